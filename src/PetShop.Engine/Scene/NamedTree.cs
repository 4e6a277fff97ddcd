namespace PetShop.Engine.Scene;

/// <summary>Look-ups by name shared by the scene tree and the UI tree.</summary>
internal static class NamedTree
{
    /// <summary>The first direct child of that name, or null.</summary>
    public static T? FindChild<T>(IReadOnlyList<T> children, string name, Func<T, string> nameOf)
        where T : class
    {
        foreach (var child in children)
        {
            if (nameOf(child) == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>The first node of that name below, depth first in sibling order, or null.</summary>
    public static T? FindDescendant<T>(IReadOnlyList<T> children, string name, Func<T, string> nameOf, Func<T, IReadOnlyList<T>> childrenOf)
        where T : class
    {
        foreach (var child in children)
        {
            if (nameOf(child) == name)
            {
                return child;
            }

            var found = FindDescendant(childrenOf(child), name, nameOf, childrenOf);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
