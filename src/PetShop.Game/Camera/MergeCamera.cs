using System.Numerics;
using PetShop.Engine.Cameras;

namespace PetShop.Game.Camera;

/// marks the camera that looks at the merge stage; the camera switcher shows and hides it
public sealed class MergeCamera
{
    public const float Pitch = 20f;
    public const float OrthographicSize = 4f;
    public const float Distance = 30f;

    public MergeCamera(OrthographicCamera camera)
    {
        Camera = camera ?? throw new ArgumentNullException(nameof(camera));
    }

    public OrthographicCamera Camera { get; }

    /// the point of the stage the camera is aimed at
    public Vector3 StageCenter { get; private set; }

    /// a hidden camera aimed at a stage of its own, far from the shop floor
    public static MergeCamera Create(Vector3 stageCenter)
    {
        var camera = new OrthographicCamera { Pitch = Pitch, Yaw = 0f, OrthographicSize = OrthographicSize, Near = 0.1f, Far = 200f, Enabled = false };
        camera.Position = stageCenter - (camera.Forward * Distance);
        return new MergeCamera(camera) { StageCenter = stageCenter };
    }
}
