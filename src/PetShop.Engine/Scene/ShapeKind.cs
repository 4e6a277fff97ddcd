namespace PetShop.Engine.Scene;

/// <summary>The primitive shapes the host can draw.</summary>
public enum ShapeKind
{
    /// <summary>A box of <see cref="Shape.Size"/> (full extents).</summary>
    Box,

    /// <summary>A sphere (ellipsoid) of diameter <see cref="Shape.Size"/>.</summary>
    Sphere,

    /// <summary>An upright cylinder: diameter Size.X (and Size.Z), height Size.Y, base at the offset.</summary>
    Cylinder,

    /// <summary>An upright cone: base diameter Size.X (and Size.Z), height Size.Y, base at the offset.</summary>
    Cone,

    /// <summary>An upright capsule: diameter Size.X (and Size.Z), total height Size.Y, centred on the offset.</summary>
    Capsule,

    /// <summary>A flat rectangle in the object's x-z plane, Size.X by Size.Z, facing up.</summary>
    Plane,
}
