namespace PetShop.Game.Core;

public static class PlatformHelper
{
    // there is no editor on the desktop: this is always the built game
    public static bool IsEditor() => false;
}
