using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Rendering;

/// what one frame draws; the arrays grow once and are reused, so steady frames allocate nothing
internal sealed class DrawList
{
    private DrawItem[] _items = new DrawItem[1024];
    // the scene object each item came from when it lies outside any rig (such items may stay put
    // from frame to frame); null for posed and effect items
    private SceneObject?[] _owners = new SceneObject?[1024];
    // for an owner's items, a number that stands for exactly these items: the same number again
    // means the same items again (0: unknown, compare them)
    private long[] _stamps = new long[1024];
    private ShadowItem[] _shadows = new ShadowItem[128];
    private LabelItem[] _labels = new LabelItem[32];

    public int ItemCount { get; private set; }
    public int ShadowCount { get; private set; }
    public int LabelCount { get; private set; }
    public int EffectCount { get; private set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, ItemCount);
    public ReadOnlySpan<SceneObject?> Owners => _owners.AsSpan(0, ItemCount);
    public ReadOnlySpan<long> Stamps => _stamps.AsSpan(0, ItemCount);

    public ReadOnlySpan<ShadowItem> Shadows => _shadows.AsSpan(0, ShadowCount);
    public ReadOnlySpan<LabelItem> Labels => _labels.AsSpan(0, LabelCount);

    public void Clear()
    {
        ShadowCount = EffectCount = Culled = CulledFigures = 0;
        // drop references so destroyed objects can be collected
        Array.Clear(_labels, 0, LabelCount);
        LabelCount = 0;
        Array.Clear(_owners, 0, ItemCount);
        ItemCount = 0;
    }

    // a field, so testing an item against it reads the view where it lies instead of a copy of it
    private DrawView _view;

    public DrawView View { get => _view; set => _view = value; }

    public int Culled { get; private set; }

    /// figures (rigs) left out whole because no pose of theirs reaches into the view
    public int CulledFigures { get; private set; }

    public void CountCulledFigure() => CulledFigures++;

    /// a posed or effect item, dropped when the view does not see it
    public void Add(in DrawItem item)
    {
        // placed where it would go: a dropped item leaves only the unused slot past the end written
        Reserve(1);
        ref var placed = ref _items[ItemCount];
        placed = item;
        if (!_view.Place(ref placed))
        {
            Culled++;
            return;
        }
        _owners[ItemCount] = null;
        _stamps[ItemCount] = 0;
        ItemCount++;
    }

    /// posed items, already placed in this list's view (<paramref name="culled"/> of them were dropped)
    public void AddPosed(ReadOnlySpan<DrawItem> items, int culled)
    {
        Culled += culled;
        if (items.Length == 0)
            return;
        Reserve(items.Length);
        items.CopyTo(_items.AsSpan(ItemCount));
        _owners.AsSpan(ItemCount, items.Length).Clear();
        _stamps.AsSpan(ItemCount, items.Length).Clear();
        ItemCount += items.Length;
    }

    /// an object's items, already placed in this list's view (<paramref name="culled"/> of them were
    /// dropped), under the stamp that stands for them
    public void AddPlaced(SceneObject owner, ReadOnlySpan<DrawItem> items, int culled, long stamp)
    {
        Culled += culled;
        if (items.Length == 0)
            return;
        Reserve(items.Length);
        items.CopyTo(_items.AsSpan(ItemCount));
        _owners.AsSpan(ItemCount, items.Length).Fill(owner);
        _stamps.AsSpan(ItemCount, items.Length).Fill(stamp);
        ItemCount += items.Length;
    }

    public void Add(in ShadowItem item)
    {
        if (_view.Sees(item.Position, item.Radius))
            Append(ref _shadows, ShadowCount++, item);
    }

    /// shadows the view was already found to see
    public void AddShadows(ReadOnlySpan<ShadowItem> shadows)
    {
        if (ShadowCount + shadows.Length > _shadows.Length)
            Array.Resize(ref _shadows, Math.Max(ShadowCount + shadows.Length, _shadows.Length * 2));
        shadows.CopyTo(_shadows.AsSpan(ShadowCount));
        ShadowCount += shadows.Length;
    }

    public void Add(in LabelItem item) => Append(ref _labels, LabelCount++, item);

    public void CountEffect() => EffectCount++;

    private void Reserve(int more)
    {
        int needed = ItemCount + more;
        if (needed <= _items.Length)
            return;
        int size = Math.Max(needed, _items.Length * 2);
        Array.Resize(ref _items, size);
        Array.Resize(ref _owners, size);
        Array.Resize(ref _stamps, size);
    }

    private static void Append<T>(ref T[] array, int index, in T item)
    {
        if (index == array.Length)
            Array.Resize(ref array, array.Length * 2);
        array[index] = item;
    }
}
