/*
 * Reuses clones by their active flag: there is no release call, a user hides an item with
 * SetActive(false) and Create may then hand it out again.
 */
using PetShop.Engine.Scene;

namespace PetShop.Game.Core;

/// scene objects cloned from one template under one parent; hidden ones are handed out again
public sealed class Pool
{
    private readonly List<SceneObject> _items = [];
    private readonly SceneObject _template;
    private readonly SceneObject _parent;

    public Pool(int initialSize, SceneObject template, SceneObject parent)
    {
        _template = template;
        _parent = parent;
        for (int i = 0; i < initialSize; i++)
        {
            var item = _template.Clone(_parent);
            item.SetActive(false);
            _items.Add(item);
        }
    }

    public IReadOnlyList<SceneObject> Items => _items;

    public SceneObject Create()
    {
        // ActiveSelf is the item's own flag, so an item still in use under a hidden parent is not
        // taken. Destroyed items stay listed but are skipped.
        var item = _items.Find(static candidate => !candidate.ActiveSelf && !candidate.IsDestroyed);
        if (item is null)
        {
            item = _template.Clone(_parent);
            _items.Add(item);
        }
        item.SetActive(true);
        return item;
    }
}
