using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

/// gives out pet bodies of a breed: a body done with (a sold pet whose customer left) comes back and
/// is handed out again, as a new clone would be. bodies can be made ahead, off the floor, so that a
/// sale never waits on a new one

public sealed class PetSpawner
{
    private readonly Spawner _spawner;
    private readonly Dictionary<int, Stack<PetView>> _free = [];
    // bodies made of each breed, handed out or free
    private readonly Dictionary<int, int> _made = [];
    private readonly EngineContext _engine;
    private readonly SceneObject _parent;

    public PetSpawner(IEnumerable<(int Index, SceneObject Template)> templates, SceneObject parent, EngineContext engine)
    {
        _spawner = new Spawner(templates);
        _parent = parent;
        _engine = engine;
    }

    public PetView Spawn(int index)
    {
        if (_free.TryGetValue(index, out var free) && free.TryPop(out var pet) && !_parent.IsDestroyed)
        {
            pet.Revive();
            return pet;
        }

        return Make(index);
    }

    /// the bodies made of a breed so far, handed out or free
    public int Made(int index) => _made.GetValueOrDefault(index);

    /// makes bodies of a breed, off the floor, until it has count of them in all (handed out or free)
    public void Reserve(int index, int count)
    {
        while (_made.GetValueOrDefault(index) < count && !_parent.IsDestroyed)
        {
            var pet = Make(index);
            pet.PrepareForSale();
            pet.Destroy();
        }
    }

    private PetView Make(int index)
    {
        _made[index] = _made.GetValueOrDefault(index) + 1;
        return new PetView(_spawner.Spawn(index, _parent), _engine, this, index);
    }

    internal void Return(PetView pet, int index)
    {
        if (!_free.TryGetValue(index, out var free))
        {
            free = new Stack<PetView>();
            _free.Add(index, free);
        }

        free.Push(pet);
    }
}
