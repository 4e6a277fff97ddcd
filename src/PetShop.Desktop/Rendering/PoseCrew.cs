namespace PetShop.Desktop.Rendering;

/// a few threads that help a draw list's builder: they go through stretches of the scene tree and
/// pose figures while the builder's own thread walks on. the window's thread lists the frame while
/// the rasteriser's threads wait for it, so the cores are free then. one builder has the crew at a
/// time; another builds alone meanwhile. a member sleeps until a build starts, helps until the
/// build has handed out its last figure, and sleeps again
internal sealed class PoseCrew
{
    private static readonly Lazy<PoseCrew?> _shared = new(Start);

    // a member blocks at once, without spinning first: once the list is built the cores are the
    // rasteriser's
    private readonly ManualResetEventSlim[] _wakes;
    private DrawListBuilder? _builder;
    private int _taken;

    private PoseCrew(int members)
    {
        _wakes = new ManualResetEventSlim[members];
        for (int i = 0; i < members; i++)
            _wakes[i] = new ManualResetEventSlim(false, spinCount: 0);
        for (int i = 0; i < members; i++)
        {
            int member = i;
            new Thread(() => Serve(member)) { IsBackground = true, Name = "Figure poser" }.Start();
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

    /// wakes the crew to help the builder that has it: the first member, who wakes the next, and
    /// so on, so the builder's thread pays for one wake-up alone
    public void Wake() => WakeMember(0);

    private void WakeMember(int member)
    {
        if (member < _wakes.Length)
            _wakes[member].Set();
    }

    private void Serve(int member)
    {
        var wake = _wakes[member];
        while (true)
        {
            wake.Wait();
            // a wake-up that comes before this may be lost, but then a build is open and this
            // member helps it now
            wake.Reset();
            WakeMember(member + 1);
            // a member that wakes late may meet the next build, or none: the builder lets it in
            // only while a build is open
            Volatile.Read(ref _builder)?.Help();
        }
    }
}
