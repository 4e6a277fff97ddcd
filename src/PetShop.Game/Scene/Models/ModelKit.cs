/*
 * Creates model parts and fills them with coloured primitives. Part makes a child object with an
 * empty Visual, and the shape helpers all pass through the private Add, which appends one Shape
 * and returns the same Visual so that calls can be chained. Offsets are relative to the object
 * that carries the Visual, and sizes are full extents, not radii.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// shorthand for building low-poly models out of the engine's primitives; rotations in degrees
/// (pitch, yaw, roll) as the engine takes them
public static class ModelKit
{
    public static SceneObject Part(SceneObject parent, string name, Vector3 position, Vector3 euler = default)
    {
        var part = new SceneObject(name, parent) { LocalPosition = position };
        if (euler != Vector3.Zero)
        {
            // Runs only for a turn other than zero; otherwise the object keeps its default
            // rotation.
            part.LocalRotation = EulerAngles.ToQuaternion(euler);
        }

        part.Visual = new Visual();
        return part;
    }

    /// <summary>
    /// Creates the Visual on first use and returns the same one afterwards, so repeated calls keep
    /// adding to one set.
    /// </summary>
    public static Visual Shapes(this SceneObject part) => part.Visual ??= new Visual();

    public static Visual Box(this Visual visual, Vector3 offset, Vector3 size, Color4 color, Vector3 euler = default) =>
        Add(visual, ShapeKind.Box, offset, size, color, euler);

    public static Visual Ball(this Visual visual, Vector3 offset, Vector3 size, Color4 color, Vector3 euler = default) =>
        Add(visual, ShapeKind.Sphere, offset, size, color, euler);

    public static Visual Ball(this Visual visual, Vector3 offset, float diameter, Color4 color) =>
        Add(visual, ShapeKind.Sphere, offset, new Vector3(diameter), color, default);

    public static Visual Tube(this Visual visual, Vector3 offset, Vector3 size, Color4 color, Vector3 euler = default) =>
        Add(visual, ShapeKind.Cylinder, offset, size, color, euler);

    public static Visual Cone(this Visual visual, Vector3 offset, Vector3 size, Color4 color, Vector3 euler = default) =>
        Add(visual, ShapeKind.Cone, offset, size, color, euler);

    public static Visual Pill(this Visual visual, Vector3 offset, Vector3 size, Color4 color, Vector3 euler = default) =>
        Add(visual, ShapeKind.Capsule, offset, size, color, euler);

    /// <summary>
    /// The size's Y becomes depth along Z, since the plane lies flat with no thickness.
    /// </summary>
    public static Visual Flat(this Visual visual, Vector3 offset, Vector2 size, Color4 color, float yaw = 0f) =>
        Add(visual, ShapeKind.Plane, offset, new Vector3(size.X, 0f, size.Y), color, new Vector3(0f, yaw, 0f));

    // a see-through shape the host never draws: it only sizes the shadow of a rig
    public static Visual ShadowFootprint(this Visual visual, float diameter)
    {
        // The flag belongs to the whole Visual, not just to the shape added here.
        visual.CastsShadow = true;
        return Add(visual, ShapeKind.Plane, Vector3.Zero, new Vector3(diameter, 0f, diameter), Color4.Clear, default);
    }

    /// <summary>
    /// Factors above 1 brighten but stop at full: 0.9 times 1.2 gives 1, not 1.08. Alpha is kept.
    /// </summary>
    public static Color4 Shade(Color4 color, float factor) =>
        new(Math.Clamp(color.R * factor, 0f, 1f), Math.Clamp(color.G * factor, 0f, 1f), Math.Clamp(color.B * factor, 0f, 1f), color.A);

    public static Color4 Mix(Color4 a, Color4 b, float t) => Color4.Lerp(a, b, t);

    private static Visual Add(Visual visual, ShapeKind kind, Vector3 offset, Vector3 size, Color4 color, Vector3 euler)
    {
        visual.Shapes.Add(new Shape
        {
            Kind = kind,
            Offset = offset,
            Size = size,
            Color = color,
            Rotation = euler == Vector3.Zero ? Quaternion.Identity : EulerAngles.ToQuaternion(euler),
        });
        return visual;
    }
}
