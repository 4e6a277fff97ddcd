namespace PetShop.Desktop.Rendering;

/// a few threads that pose figures for a draw list's builder while its own thread walks the
/// scene: the window's thread lists the frame while the rasteriser's threads wait for it, so the
/// cores are free then. one builder has the crew at a time; another builds alone meanwhile. a
/// member sleeps until a build hands out its first figure, then takes figures until the build has
/// handed out its last
internal sealed class PoseCrew
{
    private static readonly Lazy<PoseCrew?> _shared = new(Start);

    private readonly SemaphoreSlim[] _wakes;
    private DrawListBuilder? _builder;
    private int _taken;

    private PoseCrew(int members)
    {
        _wakes = new SemaphoreSlim[members];
        for (int i = 0; i < members; i++)
        {
            var wake = _wakes[i] = new SemaphoreSlim(0, 1);
            new Thread(() => Serve(wake)) { IsBackground = true, Name = "Figure poser" }.Start();
        }
    }

    /// the process's crew, or null on a single core
    public static PoseCrew? Shared => _shared.Value;

    private static PoseCrew? Start()
    {
        int members = Math.Clamp(Environment.ProcessorCount - 1, 0, 3);
        return members == 0 ? null : new PoseCrew(members);
    }

    /// true when the builder has the crew now (until it gives it back)
    public bool TryTake(DrawListBuilder builder)
    {
        if (Interlocked.CompareExchange(ref _taken, 1, 0) != 0)
            return false;
        Volatile.Write(ref _builder, builder);
        return true;
    }

    public void Give()
    {
        Volatile.Write(ref _builder, null);
        Volatile.Write(ref _taken, 0);
    }

    /// wakes the members that sleep, to help the builder that has the crew
    public void Wake()
    {
        foreach (var wake in _wakes)
        {
            // only this thread adds to the count, so it never passes one
            if (wake.CurrentCount == 0)
                wake.Release();
        }
    }

    private void Serve(SemaphoreSlim wake)
    {
        while (true)
        {
            wake.Wait();
            // a member that wakes late may meet the next build, or none: the builder lets it in
            // only while a build is open
            Volatile.Read(ref _builder)?.Help();
        }
    }
}
