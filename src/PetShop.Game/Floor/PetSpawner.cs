using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

/// gives out pet bodies of a breed: a body done with (a sold pet whose customer left) comes back and
/// is handed out again, as a new clone would be. a breed keeps a body for every pet it can have out
/// at once, made ahead off the floor a few a frame once the shop is open (not while it opens), so a
/// sale takes one instead of making it; a sale that comes before its body is made makes one, as before
public sealed class PetSpawner
{
    private readonly Spawner _spawner;
    private readonly Dictionary<int, Stack<PetView>> _free = [];
    // bodies made of each breed, handed out or free
    private readonly Dictionary<int, int> _made = [];
    // the most bodies of each breed that can be out at once: its pen's pets and one for each customer
    private readonly Dictionary<int, int> _limit = [];
    private readonly EngineContext _engine;
    private readonly SceneObject _parent;
    private readonly BodyMaker? _maker;

    public PetSpawner(IEnumerable<(int Index, SceneObject Template)> templates, SceneObject parent, EngineContext engine)
        : this(templates, parent, engine, null)
    {
    }

    internal PetSpawner(IEnumerable<(int Index, SceneObject Template)> templates, SceneObject parent, EngineContext engine, BodyMaker? maker)
    {
        _spawner = new Spawner(templates);
        _parent = parent;
        _engine = engine;
        _maker = maker;
    }

    public PetView Spawn(int index)
    {
        PetView pet;
        if (_free.TryGetValue(index, out var free) && !_parent.IsDestroyed && free.TryPop(out var ready))
        {
            ready.Revive();
            pet = ready;
        }
        else
        {
            pet = Make(index);
        }

        Want(index);
        return pet;
    }

    /// the bodies made of a breed so far, handed out or free
    public int Made(int index) => _made.GetValueOrDefault(index);

    /// the bodies of a breed ready to be handed out
    public int Ready(int index) => _free.TryGetValue(index, out var free) ? free.Count : 0;

    /// a breed may have count bodies out at once: it comes to have that many, made a few a frame
    /// from the next frame on
    public void Reserve(int index, int count)
    {
        _limit[index] = Math.Max(_limit.GetValueOrDefault(index), count);
        Want(index);
    }

    private bool Short(int index) => !_parent.IsDestroyed && Made(index) < _limit.GetValueOrDefault(index);

    private void Want(int index)
    {
        if (Short(index))
            _maker?.Want(this, index);
    }

    /// makes one body of a breed off the floor if it is short of them; false once it has enough
    internal bool MakeAhead(int index)
    {
        if (!Short(index))
            return false;
        var pet = Make(index);
        pet.PrepareForSale();
        pet.Destroy();
        return Short(index);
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

/// makes the bodies the spawners want ahead, a few each frame at the frame's end and one breed after
/// another in turn (each breed soon has a few), so that no frame, the shop's opening least of all,
/// pays for many
internal sealed class BodyMaker : IDisposable
{
    /// bodies made at most each frame
    public const int PerFrame = 2;

    private readonly Queue<(PetSpawner Spawner, int Index)> _wanted = new(64);
    private readonly HashSet<(PetSpawner, int)> _queued = new(64);
    private readonly IDisposable _frame;

    public BodyMaker(Engine.Loop.FrameLoop loop) =>
        _frame = loop.Add(Engine.Loop.FramePhase.Late, MakeSome, order: int.MaxValue);

    public void Want(PetSpawner spawner, int index)
    {
        if (_queued.Add((spawner, index)))
            _wanted.Enqueue((spawner, index));
    }

    private void MakeSome()
    {
        for (int made = 0; made < PerFrame && _wanted.TryDequeue(out var next); made++)
        {
            if (next.Spawner.MakeAhead(next.Index))
                _wanted.Enqueue(next);
            else
                _queued.Remove(next);
        }
    }

    public void Dispose() => _frame.Dispose();
}
