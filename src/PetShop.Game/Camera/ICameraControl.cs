using System.Numerics;
using PetShop.Engine.Reactive;

namespace PetShop.Game.Camera;

/// what world labels need of the shop camera: its angles and its zoom (1 at the closest zoom)
public interface ICameraControl
{
    Vector3 RotationAngles { get; }

    ReadOnlyObservableValue<float> CameraZoom { get; }
}
