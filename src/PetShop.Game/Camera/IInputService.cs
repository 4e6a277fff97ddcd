using System.Numerics;
using R3;

namespace PetShop.Game.Camera;

/// the pointer and pinch events of each frame, sent synchronously in the service's frame step;
/// positions are screen pixels from the bottom-left corner with z = 0
public interface IInputService
{
    /// the zoom delta of this frame, sent every frame (0 when nothing zooms)
    Observable<float> PitchingDelta { get; }

    /// how much one wheel notch counts for in the zoom delta, against a plain notch (1): the camera
    /// raises it when its zoom range is too long for a tenth a notch; pinches are never scaled
    float WheelZoomScale { get; set; }

    Observable<Vector3> MouseDown { get; }

    /// every frame the primary pointer is held, the frame it went down included
    Observable<Vector3> Mouse { get; }

    Observable<Vector3> MouseUp { get; }
}
