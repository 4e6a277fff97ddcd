/*
 * Lets a presenter set one panel's cost, state and place among its siblings, and hear its clicks.
 */
using PetShop.Game.Core;
using R3;

namespace PetShop.Game.Screens;

public interface IAviaryPanelView
{
    Observable<Unit> ClickedButton { get; }

    void SetCost(BigNumber cost);

    void SetPanelState(PurchasePanelState state);

    void SetButtonActive(bool active);

    void SetAsLastSibling();
}
