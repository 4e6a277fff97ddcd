using System.Collections;

namespace PetShop.Engine.Scene;

/// <summary>
/// The shapes of one <see cref="Visual"/>, in drawing order: a view of the visual's own list, so it
/// costs nothing to hold (to replace a shape, hold it in a variable first). Adding, removing or replacing a shape moves the visual's
/// <see cref="Visual.Version"/> on (a change to a shape's values moves that shape's
/// <see cref="Shape.Version"/>).
/// </summary>
public readonly struct ShapeList : IList<Shape>, IReadOnlyList<Shape>
{
    private readonly Visual _owner;
    private readonly List<Shape> _shapes;

    internal ShapeList(Visual owner, List<Shape> shapes)
    {
        _owner = owner;
        _shapes = shapes;
    }

    /// <summary>How many shapes there are.</summary>
    public int Count => _shapes.Count;

    bool ICollection<Shape>.IsReadOnly => false;

    /// <summary>The shape at <paramref name="index"/>; setting it replaces that shape.</summary>
    public Shape this[int index]
    {
        get => _shapes[index];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _shapes[index] = value;
            _owner.Touch();
        }
    }

    /// <summary>Adds a shape at the end.</summary>
    public void Add(Shape item) => Insert(_shapes.Count, item);

    /// <summary>Inserts a shape at <paramref name="index"/>.</summary>
    public void Insert(int index, Shape item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _shapes.Insert(index, item);
        _owner.Touch();
    }

    /// <summary>Removes the shape at <paramref name="index"/>.</summary>
    public void RemoveAt(int index)
    {
        _shapes.RemoveAt(index);
        _owner.Touch();
    }

    /// <summary>Removes a shape; false when it is not in the list.</summary>
    public bool Remove(Shape item)
    {
        if (!_shapes.Remove(item))
        {
            return false;
        }

        _owner.Touch();
        return true;
    }

    /// <summary>Removes every shape.</summary>
    public void Clear()
    {
        _shapes.Clear();
        _owner.Touch();
    }

    /// <summary>The position of a shape, or -1.</summary>
    public int IndexOf(Shape item) => _shapes.IndexOf(item);

    /// <summary>Whether the shape is in the list.</summary>
    public bool Contains(Shape item) => _shapes.Contains(item);

    /// <summary>Copies the shapes into <paramref name="array"/> from <paramref name="arrayIndex"/>.</summary>
    public void CopyTo(Shape[] array, int arrayIndex) => _shapes.CopyTo(array, arrayIndex);

    /// <summary>Walks the shapes without allocating.</summary>
    public List<Shape>.Enumerator GetEnumerator() => _shapes.GetEnumerator();

    IEnumerator<Shape> IEnumerable<Shape>.GetEnumerator() => _shapes.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _shapes.GetEnumerator();
}
