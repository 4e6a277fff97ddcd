using System.Numerics;
using PetShop.Engine.Cameras;
using PetShop.Engine.Loop;
using PetShop.Engine.Scene;
using PetShop.Engine.Ui;

namespace PetShop.Engine.Input;

/// <summary>
/// Presses on world objects, in the <see cref="FramePhase.UiEvents"/> phase after the UI. When the
/// pointer goes down and no blocking UI element lies under it, the main camera's ray is cast against
/// every enabled collider of active objects in the active and persistent scenes; the nearest one hit
/// hears <see cref="BoxCollider.PointerDown"/>. When the pointer goes up, that same collider hears
/// <see cref="BoxCollider.PointerUp"/> wherever the pointer is, with whether it is now over the UI.
/// </summary>
public sealed class PointerPicker : IDisposable
{
    private readonly InputState _input;
    private readonly UiCanvas _canvas;
    private readonly SceneManager _scenes;
    private readonly Func<OrthographicCamera?> _camera;
    private readonly FrameLoop _loop;
    private readonly IDisposable _registration;
    private BoxCollider? _pressed;
    private Vector2 _downPosition;
    private double _downTime;
    private Vector3 _worldPoint;

    /// <summary>Creates the picker and registers it on the loop after the UI event system.</summary>
    public PointerPicker(InputState input, UiCanvas canvas, SceneManager scenes, Func<OrthographicCamera?> camera, FrameLoop loop)
    {
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _canvas = canvas ?? throw new ArgumentNullException(nameof(canvas));
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _camera = camera ?? throw new ArgumentNullException(nameof(camera));
        _loop = loop ?? throw new ArgumentNullException(nameof(loop));
        _registration = loop.Add(FramePhase.UiEvents, Update, order: 100);
    }

    /// <summary>The collider holding the current press, if any.</summary>
    public BoxCollider? PressedCollider => _pressed;

    /// <summary>The nearest enabled collider of an active object under a screen point, ignoring the
    /// UI, with where its ray hit it; null when there is no camera or nothing is hit.</summary>
    public BoxCollider? Pick(Vector2 screen, out Vector3 worldPoint)
    {
        worldPoint = default;
        var camera = _camera();
        if (camera is null)
        {
            return null;
        }

        var ray = camera.ScreenPointToRay(screen);
        BoxCollider? best = null;
        var bestDistance = float.PositiveInfinity;
        Visit(_scenes.PersistentScene.Root, ray, ref best, ref bestDistance);
        Visit(_scenes.ActiveScene.Root, ray, ref best, ref bestDistance);
        if (best is not null)
        {
            worldPoint = ray.GetPoint(bestDistance);
        }

        return best;
    }

    /// <summary>Leaves the frame loop.</summary>
    public void Dispose() => _registration.Dispose();

    private static void Visit(SceneObject node, Ray ray, ref BoxCollider? best, ref float bestDistance)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        if (node.Collider is { Enabled: true } collider && collider.Raycast(ray) is { } distance && distance < bestDistance)
        {
            best = collider;
            bestDistance = distance;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], ray, ref best, ref bestDistance);
        }
    }

    private void Update()
    {
        var position = _input.PointerPosition;
        if (_input.PointerPressed)
        {
            _pressed = null;
            if (_canvas.Raycast(position) is null && Pick(position, out var point) is { } hit)
            {
                _pressed = hit;
                _downPosition = position;
                _downTime = _loop.Time;
                _worldPoint = point;
                hit.RaisePointerDown(new ColliderPointerEvent(position, position, _downTime, _downTime, false, point));
            }
        }

        if (_input.PointerReleased && _pressed is { } pressed)
        {
            _pressed = null;
            if (pressed.Owner is { IsDestroyed: true })
            {
                return;
            }

            var overUi = _canvas.Raycast(position) is not null;
            pressed.RaisePointerUp(new ColliderPointerEvent(_downPosition, position, _downTime, _loop.Time, overUi, _worldPoint));
        }
    }
}
