using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

/// makes a new pet body of a breed; bodies are not pooled, they are destroyed when done with
public sealed class PetSpawner
{
    private readonly Spawner _spawner;
    private readonly EngineContext _engine;
    private readonly SceneObject _parent;

    public PetSpawner(IEnumerable<(int Index, SceneObject Template)> templates, SceneObject parent, EngineContext engine)
    {
        _spawner = new Spawner(templates);
        _parent = parent;
        _engine = engine;
    }

    public PetView Spawn(int index) => new(_spawner.Spawn(index, _parent), _engine);
}
