/*
 * Runs callbacks in a fixed order while letting them add or remove others mid-run. Additions wait
 * in a second list and removals only raise flags, so the list being walked keeps its indexes.
 * Settling before and after each run applies both.
 */
namespace PetShop.Engine.Loop;

// the ordered callbacks of one phase; additions during a run take effect from the next run
internal sealed class PhaseCallbacks
{
    /// <summary>
    /// List.Sort is unstable, so Sequence breaks ties: order/sequence 5/2, 5/1, 0/3 run as 0/3,
    /// 5/1, 5/2.
    /// </summary>
    private static readonly Comparison<FrameCallback> _byOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    private readonly List<FrameCallback> _callbacks = [];
    private readonly List<FrameCallback> _added = [];
    private bool _running;
    private bool _dirty;

    public void Add(FrameCallback callback)
    {
        // Sorting mid-run could repeat a callback: an insert at the front while i = 1 shifts the
        // current one to 2.
        if (_running)
        {
            _added.Add(callback);
            return;
        }

        _callbacks.Add(callback);
        _callbacks.Sort(_byOrder);
    }

    public void MarkDirty() => _dirty = true;

    public void Run(FrameLoop loop)
    {
        // Drops removals marked between runs, and merges additions left queued if ReportException
        // threw past the last settle.
        Settle();
        _running = true;
        try
        {
            for (var i = 0; i < _callbacks.Count; i++)
            {
                var callback = _callbacks[i];
                // One removed earlier in this run is still listed until the sweep.
                if (callback.IsRemoved)
                {
                    continue;
                }

                try
                {
                    callback.Action();
                }
                catch (Exception exception)
                {
                    loop.ReportException(exception);
                }
            }
        }
        finally
        {
            _running = false;
        }

        Settle();
    }

    private void Settle()
    {
        if (_added.Count > 0)
        {
            _callbacks.AddRange(_added);
            _added.Clear();
            _callbacks.Sort(_byOrder);
        }

        if (_dirty)
        {
            _dirty = false;
            _callbacks.RemoveAll(static c => c.IsRemoved);
        }
    }
}
