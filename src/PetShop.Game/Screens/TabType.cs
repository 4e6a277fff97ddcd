/*
 * Names the shop popup's tabs; ShopPopupPresenter finds each tab's presenter by these values.
 */
namespace PetShop.Game.Screens;

public enum TabType
{
    Shop = 0,
    Interior = 1,
    Accessories = 2,
    Cashiers = 3,
}
