namespace PetShop.Game.Screens;

/// the popup manager: the registry of the loaded scene's popups and the stack of open ones
public sealed class ScreenNavigationSystem
{
    private readonly Dictionary<Type, object> _availableScreens = new();

    public void ClearAvailableScreens() => _availableScreens.Clear();

    public bool IsAnyScreens() => false;
}
