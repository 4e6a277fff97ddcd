using PetShop.Game.Screens;
using PetShop.Game.Services;

namespace PetShop.Game.Camera;

/// what the shop camera needs from the project: the pointer input, its stored zoom, whether a
/// screen is open, and the sounds that fade with the zoom
public sealed record CameraServices(IInputService InputService, ICameraDataProxy CameraDataProxy,
    ScreenNavigationSystem ScreenNavigationSystem, SoundsManager SoundsManager);
