/*
 * Gives the accessory unlock popup its own view type, with the ^UnlockButton label key.
 */
namespace PetShop.Game.Screens;

public sealed class UnlockAccessoryPopupView(ScreenContext context) : UnlockPopupView(context, "^UnlockButton");
