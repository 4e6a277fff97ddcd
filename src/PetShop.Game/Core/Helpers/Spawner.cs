using PetShop.Engine.Scene;

namespace PetShop.Game.Core;

/// clones one of several templates by index (one spawner per pet kind, indexed by breed)
public sealed class Spawner
{
    private readonly Dictionary<int, SceneObject> _templates = new();

    public Spawner(IEnumerable<(int Index, SceneObject Template)> templates)
    {
        // a repeated index is a wiring mistake: Add raises the duplicate-key error
        foreach (var (index, template) in templates)
            _templates.Add(index, template);
    }

    public SceneObject Spawn(int index, SceneObject? parent = null)
    {
        if (!_templates.TryGetValue(index, out var template))
            throw new KeyNotFoundException($"No template for index {index}");
        var spawned = template.Clone(parent);
        spawned.SetActive(true);
        return spawned;
    }
}
