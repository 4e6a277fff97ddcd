using System.Numerics;
using PetShop.Engine.Reactive;

namespace PetShop.Engine.Scene;

/// <summary>
/// A box in its object's local space that the pointer picker casts rays against. It receives
/// <see cref="PointerDown"/> when a press starts on it (and not over the UI), and
/// <see cref="PointerUp"/> when that press ends, wherever the pointer is then.
/// </summary>
public sealed class BoxCollider
{
    private readonly EventStream<ColliderPointerEvent> _pointerDown = new();
    private readonly EventStream<ColliderPointerEvent> _pointerUp = new();

    /// <summary>The box's centre in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The box's full extents in local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Disabled colliders are never hit.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The object the collider is on, set when it is assigned to <see cref="SceneObject.Collider"/>.</summary>
    public SceneObject? Owner { get; internal set; }

    /// <summary>A press started on the collider.</summary>
    public R3.Observable<ColliderPointerEvent> PointerDown => _pointerDown;

    /// <summary>The press that started on the collider ended.</summary>
    public R3.Observable<ColliderPointerEvent> PointerUp => _pointerUp;

    /// <summary>Where a world-space ray first meets the box (through its owner's transform), as a
    /// distance along the ray, or null if it misses. A ray starting inside the box hits at 0.</summary>
    public float? Raycast(Ray ray)
    {
        var world = Owner?.WorldMatrix ?? Matrix4x4.Identity;
        if (!Matrix4x4.Invert(world, out var toLocal))
        {
            return null;
        }

        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Size * 0.5f;
        var min = Center - half;
        var max = Center + half;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return null;
                }

                continue;
            }

            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            near = Math.Max(near, Math.Min(t1, t2));
            far = Math.Min(far, Math.Max(t1, t2));
        }

        if (near > far || far < 0f)
        {
            return null;
        }

        // the local parameter is the world one: the direction was carried through the same transform
        return Math.Max(near, 0f);
    }

    /// <summary>A new collider of the same box and enabled flag, without subscribers.</summary>
    public BoxCollider Clone() => new() { Center = Center, Size = Size, Enabled = Enabled };

    internal void RaisePointerDown(ColliderPointerEvent data) => _pointerDown.Publish(data);

    internal void RaisePointerUp(ColliderPointerEvent data) => _pointerUp.Publish(data);
}
