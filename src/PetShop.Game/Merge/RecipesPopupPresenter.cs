/*
 * Refills the recipe rows on each show of the recipes popup. The pet type arrives as the show's
 * extra data, its aviary tells which breeds are owned, and MergeScreenPresenter supplies the icon,
 * name and price for a breed index. Initialize hooks OnShow and is meant to run once.
 */
using PetShop.Game.Core;
using PetShop.Game.Data;

namespace PetShop.Game.Merge;

/// fills the recipes popup for the merge screen's kind: a breed the aviary does not own is shown locked
public sealed class RecipesPopupPresenter
{
    private readonly RecipesPopupView _view;
    private readonly IAviariesDataProxy _aviariesDataProxy;
    private readonly IPetsDataProxy _petsDataProxy;
    private readonly MergeScreenPresenter _mergeScreenPresenter;

    public RecipesPopupPresenter(RecipesPopupView view, IAviariesDataProxy aviariesDataProxy, IPetsDataProxy petsDataProxy,
        MergeScreenPresenter mergeScreenPresenter)
    {
        _view = view;
        _aviariesDataProxy = aviariesDataProxy;
        _petsDataProxy = petsDataProxy;
        _mergeScreenPresenter = mergeScreenPresenter;
    }

    public void Initialize() => _view.GetScreenPresenter().OnShowCallback += OnShow;

    private void OnShow(object? extraData)
    {
        // A null or an object of another type throws here, before any row is touched.
        var petType = extraData is PetType type ? type : throw new ArgumentException("The recipes popup is shown for a pet type.", nameof(extraData));
        var owned = _aviariesDataProxy.GetAviaryDataProxy(petType).PetInventoryDataProxy.PetTypeIndexes;
        int i = 0;
        // Row i takes recipe i, so the table may hold at most RecipesPopupView.RecipesCount
        // recipes; one more would index past the rows.
        foreach (var recipe in _petsDataProxy.GetRecipeBalances())
        {
            var row = _view.GetRecipePopupView(i++);
            // Only the breed index is passed, not petType, so the merge screen must be on the same
            // kind as the popup.
            row.ConfigurePetPanel1(_mergeScreenPresenter.GetPetPanelViewInfo(recipe.FirstIndex), !owned.Contains(recipe.FirstIndex));
            row.ConfigurePetPanel2(_mergeScreenPresenter.GetPetPanelViewInfo(recipe.SecondIndex), !owned.Contains(recipe.SecondIndex));
            row.ConfigureResultPanel(_mergeScreenPresenter.GetPetPanelViewInfo(recipe.ResultIndex), !owned.Contains(recipe.ResultIndex));
        }
    }
}
