using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Engine.Hosting;

// pointer verbs aimed at world objects, through the main camera
public sealed partial class HeadlessHost
{
    /// <summary>The pixel where the main camera shows <paramref name="target"/>'s collider centre (or its position).</summary>
    public Vector2 ScreenPointOf(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var camera = Context.MainCamera ?? throw new InvalidOperationException("There is no main camera to aim through.");
        var point = target.Collider is { } collider ? Vector3.Transform(collider.Center, target.WorldMatrix) : target.Position;
        camera.ViewportSize = Context.ScreenSize;
        return camera.WorldToScreen(point);
    }

    /// <summary>Taps the screen where the main camera shows <paramref name="target"/>.</summary>
    public void Tap(SceneObject target) => TapAt(ScreenPointOf(target));

    /// <summary>Presses where the main camera shows <paramref name="target"/>, holds still for
    /// <paramref name="seconds"/>, then releases.</summary>
    public void Hold(SceneObject target, float seconds)
    {
        var point = ScreenPointOf(target);
        Context.Input.SetPointer(point, true);
        Step();
        RunSeconds(seconds - FrameTime);
        Context.Input.SetPointer(point, false);
        Step();
    }
}
