using System.Numerics;

namespace PetShop.Engine.Scene;

/// <summary>What the host draws for a scene object: shapes, an effect and a label, in its local space.</summary>
public sealed class Visual
{
    private readonly List<Shape> _shapes = [];
    private bool _castsShadow;

    /// <summary>The primitives, drawn in order.</summary>
    public ShapeList Shapes => new(this, _shapes);

    /// <summary>A particle effect at the object, if any.</summary>
    public ParticleEffect? Effect { get; set; }

    /// <summary>A world-space text at the object, if any.</summary>
    public WorldLabel? Label { get; set; }

    /// <summary>Whether the host draws a shadow blob under the object.</summary>
    public bool CastsShadow
    {
        get => _castsShadow;
        set
        {
            _castsShadow = value;
            Touch();
        }
    }

    /// <summary>Moves on whenever the list of shapes or the shadow changes (a shape added, removed
    /// or replaced); a change to a shape's own values moves its <see cref="Shape.Version"/>.</summary>
    public int Version { get; private set; }

    internal void Touch() => Version++;

    /// <summary>Adds a shape and returns this visual (for building in one expression).</summary>
    public Visual Add(ShapeKind kind, Vector3 offset, Vector3 size, Color4 color)
    {
        Shapes.Add(new Shape { Kind = kind, Offset = offset, Size = size, Color = color });
        return this;
    }

    /// <summary>A deep copy: new shapes, effect and label.</summary>
    public Visual Clone()
    {
        var copy = new Visual { Effect = Effect?.Clone(), Label = Label?.Clone(), CastsShadow = CastsShadow };
        foreach (var shape in _shapes)
        {
            copy.Shapes.Add(shape.Clone());
        }

        return copy;
    }
}
