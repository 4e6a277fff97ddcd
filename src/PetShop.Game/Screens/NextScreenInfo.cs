namespace PetShop.Game.Screens;

/// a show request deferred until the navigation stack empties
public readonly record struct NextScreenInfo(Type Type, object? ExtraData, bool SetAsLastSibling);
