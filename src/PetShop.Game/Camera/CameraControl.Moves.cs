using System.Collections;
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Camera;

// timed moves, zoom-outs and the follow; they run on the engine's sequencer
public sealed partial class CameraControl
{
    public const float ZoomOutDuration = 1f;

    /// moves to a floor point at the closest zoom, at Speed, and calls back on arrival;
    /// the player's input is ignored meanwhile
    public void MoveTo(Vector3 planePosition, Action? callback = null) =>
        _engine.Sequencer.Start(MoveRoutine(planePosition, callback));

    /// zooms out to the maximum over a second, first centring on the box when asked
    public void ZoomOut(bool center, Action? callback = null) =>
        _engine.Sequencer.Start(ZoomOutRoutine(center, callback));

    /// centres the view on a moving object every frame until StopFollow
    public void Follow(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _followHandle = _engine.Sequencer.Start(FollowRoutine(target));
    }

    public void StopFollow()
    {
        _followHandle?.Stop();
        _followHandle = null;
    }

    private IEnumerator MoveRoutine(Vector3 planePosition, Action? callback)
    {
        _isAnimationPlaying = true;
        var from = _mainCamera.Position;
        var to = PlaneToCameraPoint(planePosition);
        float duration = Vector3.Distance(to, from) / Speed;
        SetCameraOrthographicSize(NormalOrthographicSize);
        SetCameraPosition(from);
        float timer = 0f;
        while (timer < duration)
        {
            float k = Math.Clamp(_animationCurve(timer / duration), 0f, 1f);
            SetCameraPosition(from + (to - from) * k);
            yield return null;
            if (_disposed)
                yield break;
            timer += _engine.Loop.DeltaTime;
        }

        SetCameraPosition(to);
        _isAnimationPlaying = false;
        callback?.Invoke();
    }

    private IEnumerator ZoomOutRoutine(bool center, Action? callback)
    {
        var target = center ? _boundaries.Center : _mainCamera.Position;
        SetCameraPosition(PlaneToCameraPoint(target));
        float from = _mainCamera.OrthographicSize;
        float to = _maxOrthographicSize;
        float timer = 0f;
        while (timer < ZoomOutDuration)
        {
            SetCameraOrthographicSize(from + _animationCurve(timer) * (to - from));
            yield return null;
            if (_disposed)
                yield break;
            timer += _engine.Loop.DeltaTime;
        }

        SetCameraOrthographicSize(to);
        callback?.Invoke();
    }

    private IEnumerator FollowRoutine(SceneObject target)
    {
        while (!_disposed)
        {
            SetPosition(target.Position);
            yield return null;
        }
    }
}
