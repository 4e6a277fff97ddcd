/*
 * Gives the cashier unlock popup its own view type, with the ^HireButton label key.
 */
namespace PetShop.Game.Screens;

public sealed class UnlockCashierPopupView(ScreenContext context) : UnlockPopupView(context, "^HireButton");
