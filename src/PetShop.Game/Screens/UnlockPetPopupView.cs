/*
 * Gives the pet unlock popup its own view type, with the ^UnlockButton label key.
 */
namespace PetShop.Game.Screens;

public sealed class UnlockPetPopupView(ScreenContext context) : UnlockPopupView(context, "^UnlockButton");
