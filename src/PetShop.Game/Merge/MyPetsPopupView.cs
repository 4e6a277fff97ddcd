/*
 * Creates a panel for each breed index up front, hides them all, and merges their taps into one
 * stream that carries the index. To fill the popup, a caller runs HideAllPetPanels, then
 * configures a panel through GetPetPanelView and calls ShowPetPanel for each breed on offer.
 * ShowPetPanel hides nothing, so panels left from an earlier filling stay until they are hidden.
 */
using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Engine.Ui;
using PetShop.Game.Screens;
using R3;
using PetShop.Game.Services;

namespace PetShop.Game.Merge;

/// the owned breeds not yet in a slot, to pick one for the slot the popup was opened for
public sealed class MyPetsPopupView : ProtoScreenView, IDisposable
{
    public const float Width = 1060f;
    public const float Height = 760f;
    /// <summary>
    /// Five cards of 170 with four gaps of 16 take 914, which fits the grid's width of 1060 - 80 =
    /// 980.
    /// </summary>
    public const int PerRow = 5;
    private const float Gap = 16f;

    private readonly PetPanelView[] _petPanelViews = new PetPanelView[MergeStage.BreedsPerKind];
    private readonly EventStream<int> _clickedPetPanelButton = new();
    private readonly SubscriptionBag _subscriptions = new();
    private readonly UiElement _grid;

    public MyPetsPopupView(ScreenContext context)
        : base(context, new Vector2(Width, Height))
    {
        MergePopupLayout.TitleBand(Panel, Width, IconKey.Paw, context.Localisation.GetTranslation("^MyPetsTitle"));
        UiKit.Label(Panel, "hint", context.Localisation.GetTranslation("^PickPetHint"), 32f, UiTheme.SoftInk, bold: true)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(Width - 80f, 44f), new Vector2(0.5f, 0f));
        _grid = Panel.CreateChild("petPanels").Place(new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(Width - 80f, Height - 270f),
            new Vector2(0.5f, 0f));
        for (int i = 0; i < _petPanelViews.Length; i++)
        {
            // A for loop has one variable for all its lambdas; without this copy, every tap would
            // publish the array length instead of its own index.
            int index = i;
            _petPanelViews[i] = new PetPanelView(_grid, "petPanel" + i, context.Localisation);
            _petPanelViews[i].ClickedButton.Subscribe(_ => _clickedPetPanelButton.Publish(index)).AddTo(_subscriptions);
        }

        HideAllPetPanels();
    }

    /// a tap on the panel of that breed
    public Observable<int> ClickedPetPanelButton => _clickedPetPanelButton;

    public PetPanelView GetPetPanelView(int index) => _petPanelViews[index];

    public void ShowPetPanel(int index)
    {
        _petPanelViews[index].SetActive(true);
        MergePopupLayout.Grid(_petPanelViews, PerRow, Gap);
    }

    public void HideAllPetPanels()
    {
        foreach (var panel in _petPanelViews)
        {
            panel.SetActive(false);
        }
    }

    /// closes the popup as its own close button would
    public void Close() => GetScreenPresenter().OnClose?.Invoke();

    public void Dispose()
    {
        // The taps are cut off first, so nothing can publish into _clickedPetPanelButton once it
        // is disposed at the end.
        _subscriptions.Dispose();
        foreach (var panel in _petPanelViews)
        {
            panel.Dispose();
        }

        _clickedPetPanelButton.Dispose();
    }
}
