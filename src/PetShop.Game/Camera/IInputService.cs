using System.Numerics;
using R3;

namespace PetShop.Game.Camera;

/// the pointer and pinch events of each frame, sent synchronously in the service's frame step;
/// positions are screen pixels from the bottom-left corner with z = 0
public interface IInputService
{
    /// the zoom delta of this frame, sent every frame (0 when nothing zooms)
    Observable<float> PitchingDelta { get; }

    Observable<Vector3> MouseDown { get; }

    /// every frame the primary pointer is held, the frame it went down included
    Observable<Vector3> Mouse { get; }

    Observable<Vector3> MouseUp { get; }
}
