namespace PetShop.Desktop.Rendering;

/// what one frame draws; the arrays grow once and are reused, so steady frames allocate nothing
internal sealed class DrawList
{
    private DrawItem[] _items = new DrawItem[1024];
    // the scene object each item came from when it lies outside any rig (such items may stay put
    // from frame to frame); null for posed and effect items
    private Engine.Scene.SceneObject?[] _owners = new Engine.Scene.SceneObject?[1024];
    private ShadowItem[] _shadows = new ShadowItem[128];
    private LabelItem[] _labels = new LabelItem[32];

    public int ItemCount { get; private set; }
    public int ShadowCount { get; private set; }
    public int LabelCount { get; private set; }
    public int EffectCount { get; private set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, ItemCount);
    public ReadOnlySpan<Engine.Scene.SceneObject?> Owners => _owners.AsSpan(0, ItemCount);

    /// the object whose items are being added, when it is outside any rig
    public Engine.Scene.SceneObject? Owner { get; set; }
    public ReadOnlySpan<ShadowItem> Shadows => _shadows.AsSpan(0, ShadowCount);
    public ReadOnlySpan<LabelItem> Labels => _labels.AsSpan(0, LabelCount);

    public void Clear()
    {
        ShadowCount = EffectCount = Culled = 0;
        // drop references so destroyed objects can be collected
        Array.Clear(_labels, 0, LabelCount);
        LabelCount = 0;
        Array.Clear(_owners, 0, ItemCount);
        ItemCount = 0;
        Owner = null;
    }

    public DrawView View { get; set; }

    public int Culled { get; private set; }

    public void Add(in DrawItem item)
    {
        var placed = item;
        if (!View.Place(ref placed))
        {
            Culled++;
            return;
        }
        Append(ref _owners, ItemCount, Owner);
        Append(ref _items, ItemCount++, placed);
    }

    public void Add(in ShadowItem item)
    {
        if (View.Sees(item.Position, item.Radius))
            Append(ref _shadows, ShadowCount++, item);
    }

    public void Add(in LabelItem item) => Append(ref _labels, LabelCount++, item);

    public void CountEffect() => EffectCount++;

    private static void Append<T>(ref T[] array, int index, in T item)
    {
        if (index == array.Length)
            Array.Resize(ref array, array.Length * 2);
        array[index] = item;
    }
}
