using PetShop.Engine.Loop;
using R3;

namespace PetShop.Game.Core;

/// switches the floor on one frame after the main scene's objects exist, in the queue's order
public sealed class ActivatablesController : IDisposable
{
    private readonly IActivatablesQueue _queue;
    private readonly FrameLoop _loop;
    private IDisposable? _pending;

    public ActivatablesController(IActivatablesQueue queue, FrameLoop loop)
    {
        _queue = queue;
        _loop = loop;
    }

    public void Initialize()
    {
        _pending = Observable.NextFrame(_loop.FrameProvider).Subscribe(_ => ActivateAll());
    }

    /// true once the queue has been walked
    public bool IsActivated { get; private set; }

    public void Dispose()
    {
        // a scene torn down within its first frame activates nothing
        _pending?.Dispose();
        _pending = null;
    }

    private void ActivateAll()
    {
        _pending = null;
        foreach (var activatable in _queue.GetActivatablesQueue())
            activatable.Activate();
        IsActivated = true;
    }
}
