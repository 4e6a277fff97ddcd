using PetShop.Engine.Scene;

namespace PetShop.Desktop.Rendering;

/// the opaque shapes that stood still: the floor, walls, pens, stalls and decor, kept as one set of
/// world-space meshes that is rebuilt only when something joins or leaves it (a purchase, a shape
/// that starts or stops moving, a pan that brings new shapes into view). each object's shapes are
/// compared with its shapes of the frame before (by the draw list's stamp when it has one, else
/// shape by shape); two equal frames in a row make it still
internal sealed class StaticGeometry
{
    private const int StillFrames = 2;
    // a destroyed object's entry is let go, for the objects that come next; an object that only
    // hides (a customer's bubble between queues, a body back in its pool) keeps its entry, however
    // long it hides, so showing it again allocates nothing

    private readonly Dictionary<SceneObject, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> _gone = [];
    // entries of objects gone, kept for the objects that come next
    private readonly Stack<Entry> _spare = new();
    private int _frame;

    /// the still shapes, batched; rebuilt when <see cref="Version"/> moves
    public GeometryBatch Batch { get; } = new();

    public int Version { get; private set; }

    public int Rebuilds { get; private set; }

    /// sorts this frame's items: the moving ones go to the batches given, the still ones stay in
    /// (or join) the kept meshes
    public void Fill(DrawList list, InstanceBatch opaque, GeometryBatch clear)
    {
        _frame++;
        bool changed = false;
        int seen = 0;
        var items = list.Items;
        var owners = list.Owners;
        var stamps = list.Stamps;
        int i = 0;
        while (i < items.Length)
        {
            var owner = owners[i];
            int end = i + 1;
            // an owner's items go together; so do the posed items between owners, which all go to the
            // moving batches in their order
            while (end < items.Length && owners[end] == owner)
                end++;
            var run = items[i..end];
            if (owner is null)
            {
                AddMoving(run, opaque, clear);
                i = end;
                continue;
            }

            // the same stamp as last frame stands for the same items: no need to look at them
            long stamp = stamps[i];
            _entries.TryGetValue(owner, out var entry);
            bool repeated = entry is not null && stamp != 0 && entry.Stamp == stamp && entry.SeenFrame == _frame - 1;
            if (!repeated && !Opaque(run))
            {
                AddMoving(run, opaque, clear);
                i = end;
                continue;
            }

            if (entry is null)
            {
                entry = _spare.Count > 0 ? _spare.Pop() : new Entry();
                entry.Reset();
                _entries.Add(owner, entry);
            }
            if (repeated || (entry.SeenFrame == _frame - 1 && entry.Same(run)))
                entry.Still++;
            else
                entry.Take(run);
            entry.Stamp = stamp;
            if (entry.SeenFrame != _frame)
                seen++;
            entry.SeenFrame = _frame;
            bool still = entry.Still >= StillFrames;
            changed |= still != entry.Kept;
            if (!still)
                AddMoving(run, opaque, clear);
            i = end;
        }

        // every kept object showed up again: none has left
        if (seen < _entries.Count)
            changed |= Sweep();

        if (changed)
            Rebuild();
    }

    // drops what did not show this frame; true when some of it was kept
    private bool Sweep()
    {
        bool changed = false;
        foreach (var (node, entry) in _entries)
        {
            if (entry.SeenFrame == _frame)
                continue;
            changed |= entry.Kept;
            entry.Kept = false;
            if (node.IsDestroyed)
                _gone.Add(node);
        }
        foreach (var node in _gone)
        {
            if (_entries.Remove(node, out var entry))
                _spare.Push(entry);
        }
        _gone.Clear();
        return changed;
    }

    private void Rebuild()
    {
        Batch.Clear();
        foreach (var entry in _entries.Values)
        {
            entry.Kept = entry.SeenFrame == _frame && entry.Still >= StillFrames;
            if (!entry.Kept)
                continue;
            foreach (ref readonly var item in entry.Items.AsSpan(0, entry.Count))
                Batch.Add(item.Kind, item.Transform, item.Color, item.Level, item.Facing, item.Ends);
        }
        Version++;
        Rebuilds++;
    }

    private static bool Opaque(ReadOnlySpan<DrawItem> run)
    {
        foreach (ref readonly var item in run)
        {
            if (item.Color.A < 0.999f)
                return false;
        }
        return true;
    }

    private static void AddMoving(ReadOnlySpan<DrawItem> run, InstanceBatch opaque, GeometryBatch clear)
    {
        foreach (ref readonly var item in run)
        {
            if (item.Color.A < 0.999f)
                clear.Add(item.Kind, item.Transform, item.Color, item.Level, item.Facing, item.Ends);
            else
                opaque.Add(item.Kind, item.Transform, item.Color, item.Level, item.Facing, item.Ends);
        }
    }

    private sealed class Entry
    {
        public DrawItem[] Items = [];
        public int Count;
        public long Stamp;
        public int Still;
        public int SeenFrame = -2;
        public bool Kept;

        public void Reset()
        {
            Count = 0;
            Stamp = 0;
            Still = 0;
            SeenFrame = -2;
            Kept = false;
        }

        public bool Same(ReadOnlySpan<DrawItem> run)
        {
            if (run.Length != Count)
                return false;
            for (int i = 0; i < run.Length; i++)
            {
                ref readonly var a = ref run[i];
                ref readonly var b = ref Items[i];
                if (a.Kind != b.Kind || a.Level != b.Level || a.Facing != b.Facing || a.Ends != b.Ends || a.Color != b.Color || a.Transform != b.Transform)
                    return false;
            }
            return true;
        }

        public void Take(ReadOnlySpan<DrawItem> run)
        {
            if (Items.Length < run.Length)
                Items = new DrawItem[Math.Max(run.Length, 2 * Items.Length)];
            run.CopyTo(Items);
            Count = run.Length;
            Still = 0;
        }
    }
}
