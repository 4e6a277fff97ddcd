/*
 * Selects which right-hand element a row shows; Unlock, being zero, is the default.
 */
namespace PetShop.Game.Screens;

public enum PurchasePanelState
{
    Unlock = 0,
    Purchased = 1,
    Upgrade = 2,
}
