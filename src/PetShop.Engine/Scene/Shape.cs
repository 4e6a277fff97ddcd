using System.Numerics;

namespace PetShop.Engine.Scene;

/// <summary>One primitive of a <see cref="Visual"/>, placed in the object's local space.</summary>
public sealed class Shape
{
    /// <summary>The primitive.</summary>
    public ShapeKind Kind { get; set; }

    /// <summary>Where the shape sits in the object's local space.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>The shape's rotation in the object's local space.</summary>
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>The shape's extents; see <see cref="ShapeKind"/> for what each axis means.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The colour (alpha below 1 draws translucent).</summary>
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>A new shape of the same values.</summary>
    public Shape Clone() => new() { Kind = Kind, Offset = Offset, Rotation = Rotation, Size = Size, Color = Color };
}
