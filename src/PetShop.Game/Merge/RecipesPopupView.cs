/*
 * Builds a title band and a scrolling list with a fixed number of recipe rows. The rows are
 * created without content, and RecipesPopupPresenter fetches them by index to fill them on each
 * show, so they are reused and not rebuilt.
 */
using System.Numerics;
using PetShop.Game.Screens;
using PetShop.Game.Services;

namespace PetShop.Game.Merge;

/// the seven recipes of a kind in a scrolling list, the breeds not owned yet shown locked
public sealed class RecipesPopupView : ProtoScreenView, IDisposable
{
    public const float Width = 1000f;
    public const float Height = 960f;
    /// <summary>
    /// Also bounds GetRecipePopupView, whose valid indexes run from 0 to 6.
    /// </summary>
    public const int RecipesCount = 7;
    private const float ListTop = 170f;

    private readonly RecipePopupView[] _recipePopupViews = new RecipePopupView[RecipesCount];
    private readonly VerticalList _list;

    public RecipesPopupView(ScreenContext context)
        : base(context, new Vector2(Width, Height))
    {
        MergePopupLayout.TitleBand(Panel, Width, IconKey.Paw, context.Localisation.GetTranslation("^RecipesTitle"));
        var content = Panel.CreateChild("content").Place(new Vector2(0.5f, 0f), new Vector2(0f, ListTop),
            new Vector2(Width - 80f, Height - ListTop - 36f), new Vector2(0.5f, 0f));
        // Seven rows of 250 need at least 1750, but the content is only 960 - 170 - 36 = 754 high,
        // so the rows beyond it must be cut off.
        content.ClipChildren = true;
        _list = new VerticalList(content, "list", RecipePopupView.Height);
        for (int i = 0; i < RecipesCount; i++)
        {
            _recipePopupViews[i] = new RecipePopupView(_list.Content, "recipe" + i, Width - 80f, context.Localisation);
        }

        // Each row places itself at offset zero, so the list has to spread them once they are all
        // in.
        _list.Relayout();
    }

    public VerticalList List => _list;

    public RecipePopupView GetRecipePopupView(int index) => _recipePopupViews[index];

    public void Dispose()
    {
        foreach (var recipe in _recipePopupViews)
        {
            recipe.Dispose();
        }

        _list.Dispose();
    }
}
