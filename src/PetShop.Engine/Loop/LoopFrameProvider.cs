using R3;

namespace PetShop.Engine.Loop;

/// <summary>
/// R3's frame provider fed by the frame loop: the frame count is <see cref="FrameLoop.FrameCount"/>
/// and registered work runs in the <see cref="FramePhase.Timers"/> phase, after the timers. Work
/// registered during a frame first runs in the next one.
/// </summary>
public sealed class LoopFrameProvider : FrameProvider
{
    private readonly FrameLoop _loop;
    private readonly List<IFrameRunnerWorkItem> _items = [];
    private readonly List<IFrameRunnerWorkItem> _kept = [];

    internal LoopFrameProvider(FrameLoop loop) => _loop = loop;

    /// <summary>How many work items are registered.</summary>
    public int RegisteredCount => _items.Count;

    /// <inheritdoc />
    public override long GetFrameCount() => _loop.FrameCount;

    /// <inheritdoc />
    public override void Register(IFrameRunnerWorkItem callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _items.Add(callback);
    }

    internal void Run()
    {
        var count = _items.Count;
        var frame = _loop.FrameCount;
        _kept.Clear();
        for (var i = 0; i < count; i++)
        {
            var item = _items[i];
            bool keep;
            try
            {
                keep = item.MoveNext(frame);
            }
            catch (Exception exception)
            {
                _loop.ReportException(exception);
                keep = false;
            }

            if (keep)
            {
                _kept.Add(item);
            }
        }

        // items registered while running stay for the next frame
        for (var i = count; i < _items.Count; i++)
        {
            _kept.Add(_items[i]);
        }

        _items.Clear();
        _items.AddRange(_kept);
        _kept.Clear();
    }
}
