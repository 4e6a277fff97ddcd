namespace PetShop.Game.Floor;

/// the hook on the last moment of a car's route animation
public sealed class CarRouteEnd
{
    public event Action? RouteEnded;

    internal void RaiseRouteEnded() => RouteEnded?.Invoke();
}
