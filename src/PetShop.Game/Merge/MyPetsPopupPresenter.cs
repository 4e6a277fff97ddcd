/*
 * Lets the player choose a free breed for one of the merge slots. Showing the popup brings a slot
 * number and fills the panels from the merge screen's presenter; a click sends the chosen breed
 * back to that presenter and closes the popup.
 */
using PetShop.Engine.Reactive;
using R3;

namespace PetShop.Game.Merge;

/// lists the breeds the merge screen has free and puts the one picked into the slot the popup was opened for
public sealed class MyPetsPopupPresenter : IDisposable
{
    private readonly MyPetsPopupView _view;
    private readonly MergeScreenPresenter _mergeScreenPresenter;
    private readonly SubscriptionBag _clicks = new();
    private int _slotNumber = 1;

    public MyPetsPopupPresenter(MyPetsPopupView view, MergeScreenPresenter mergeScreenPresenter)
    {
        _view = view;
        _mergeScreenPresenter = mergeScreenPresenter;
    }

    public void Initialize()
    {
        _view.ClickedPetPanelButton.Subscribe(OnClickedPetPanel).AddTo(_clicks);
        var screen = _view.GetScreenPresenter();
        screen.OnShowCallback += OnShow;
        // Showing only adds panels, so hiding must clear them or breeds no longer free would
        // remain next time.
        screen.OnHideCallback += _view.HideAllPetPanels;
    }

    public void Dispose() => _clicks.Dispose();

    private void OnShow(object? extraData)
    {
        // Anything but an int, null included, is refused, since a pick needs a slot to go to.
        _slotNumber = extraData is int slot ? slot : throw new ArgumentException("The my-pets popup is shown for a slot number.", nameof(extraData));
        foreach (int index in _mergeScreenPresenter.GetActivePetIndexes())
        {
            _view.GetPetPanelView(index).Configure(_mergeScreenPresenter.GetPetPanelViewInfo(index));
            _view.ShowPetPanel(index);
        }
    }

    private void OnClickedPetPanel(int petTypeIndex)
    {
        _mergeScreenPresenter.AddPetPanelToSlot(petTypeIndex, _slotNumber);
        _view.Close();
    }
}
