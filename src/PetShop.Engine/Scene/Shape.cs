using System.Numerics;

namespace PetShop.Engine.Scene;

/// <summary>One primitive of a <see cref="Visual"/>, placed in the object's local space.</summary>
public sealed class Shape
{
    [ThreadStatic]
    private static int _threadChanges;

    private ShapeKind _kind;
    private Vector3 _offset;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _size = Vector3.One;
    private Color4 _color = Color4.White;

    /// <summary>The primitive.</summary>
    public ShapeKind Kind
    {
        get => _kind;
        set
        {
            _kind = value;
            Changed();
        }
    }

    /// <summary>Where the shape sits in the object's local space.</summary>
    public Vector3 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Changed();
        }
    }

    /// <summary>The shape's rotation in the object's local space.</summary>
    public Quaternion Rotation
    {
        get => _rotation;
        set
        {
            _rotation = value;
            Changed();
        }
    }

    /// <summary>The shape's extents; see <see cref="ShapeKind"/> for what each axis means.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Changed();
        }
    }

    /// <summary>The colour (alpha below 1 draws translucent).</summary>
    public Color4 Color
    {
        get => _color;
        set
        {
            _color = value;
            Changed();
        }
    }

    /// <summary>Moves on with every change to this shape's values.</summary>
    public int Version { get; private set; }

    /// <summary>Moves on with every change to any shape's values made on this thread, so the host can
    /// tell by one number that no shape changed since it last looked.</summary>
    public static int ThreadChangeCount => _threadChanges;

    /// <summary>A new shape of the same values.</summary>
    public Shape Clone() => new() { Kind = Kind, Offset = Offset, Rotation = Rotation, Size = Size, Color = Color };

    private void Changed()
    {
        Version++;
        _threadChanges++;
    }
}
