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

    private IEnumerator MoveAll(FrameLoop loop)
    {
        while (true)
        {
            yield return null;
            // every mark runs on the same belt at the same speed
            var deltaTime = loop.DeltaTime;
            var speed = _views[0].Speed;
            for (var i = 0; i < _views.Count; i++)
            {
                _views[i].Advance(deltaTime, speed);
            }
        }
    }
}
