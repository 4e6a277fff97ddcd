namespace PetShop.Engine.Scene;

/// <summary>A named scene: a root object whose subtree is the scene's content.</summary>
public sealed class Scene
{
    /// <summary>Creates an empty scene whose root is named after it.</summary>
    public Scene(string name)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Root = new SceneObject(name) { OwnerScene = this };
    }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>The root of the scene's objects (not itself part of the content).</summary>
    public SceneObject Root { get; }

    /// <summary>Every object of the scene, depth first in sibling order (the root excluded).</summary>
    public IEnumerable<SceneObject> AllObjects => Root.Descendants();

    /// <summary>Adds an object at the top level of the scene.</summary>
    public SceneObject CreateObject(string name) => new(name, Root);

    /// <summary>The first object of that name anywhere in the scene, or null.</summary>
    public SceneObject? Find(string name) => Root.FindDescendant(name);

    /// <summary>Destroys every object of the scene; the root stays, empty.</summary>
    public void Clear()
    {
        for (var i = Root.Children.Count - 1; i >= 0; i--)
        {
            Root.Children[i].Destroy();
        }
    }
}
