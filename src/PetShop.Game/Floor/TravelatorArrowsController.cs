using System.Collections;
using PetShop.Engine.Loop;
using PetShop.Engine.Sequences;
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

/// starts every arrow mark, spread evenly along the loop, and moves them all in one routine
public sealed class TravelatorArrowsController : IActivatable, IDisposable
{
    private readonly List<TravelatorArrowsView> _views = [];
    private SequenceHandle? _routine;

    public IReadOnlyList<TravelatorArrowsView> Views => _views;

    public void RegisterView(TravelatorArrowsView view)
    {
        if (_views.Count > 0)
        {
            view.ShareFrame(_views[0]);
        }

        _views.Add(view);
    }

    // the last arrow starts at the loop's end and so starts over at once from its beginning
    public void Activate()
    {
        for (var i = 0; i < _views.Count; i++)
        {
            _views[i].StartMoving((i + 1) / (float)_views.Count);
        }

        _routine?.Stop();
        if (_views.Count > 0)
        {
            var engine = _views[0].Engine;
            _routine = engine.Sequencer.Start(MoveAll(engine.Loop));
        }
    }

    public void Dispose()
    {
        _routine?.Stop();
        _routine = null;
        foreach (var view in _views)
        {
            view.Stop();
        }

        _views.Clear();
    }

    private IEnumerator MoveAll(FrameLoop loop) => new Marks(this, loop);

    // every mark, each frame after the first, at the belt's one speed
    private sealed class Marks(TravelatorArrowsController controller, FrameLoop loop) : IEnumerator, IPrefetchingRoutine
    {
        private bool _started;

        public object? Current => null;

        public bool MoveNext()
        {
            if (!_started)
            {
                _started = true;
                return true;
            }

            // every mark runs on the same belt at the same speed
            var views = controller._views;
            var deltaTime = loop.DeltaTime;
            var speed = views[0].Speed;
            for (var i = 0; i < views.Count; i++)
            {
                views[i].Advance(deltaTime, speed);
            }

            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Prefetch()
        {
            var views = controller._views;
            for (var i = 0; i < views.Count; i++)
            {
                views[i].Prefetch();
            }
        }
    }
}
