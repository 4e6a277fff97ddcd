using System.Collections;
using PetShop.Engine.Hosting;
using PetShop.Engine.Sequences;

namespace PetShop.Game.Floor;

/// lets one walker through at a time, WalkSpacing.GateInterval apart; the later ones wait their turn
public sealed class WalkGate
{
    private readonly EngineContext _engine;
    private double _nextFree = double.MinValue;

    internal WalkGate(EngineContext engine) => _engine = engine;

    public void Pass(Action go, Action<SequenceHandle> started)
    {
        double now = _engine.Loop.Time;
        if (now >= _nextFree - 1e-6)
        {
            _nextFree = now + WalkSpacing.GateInterval;
            go();
            return;
        }

        float wait = (float)(_nextFree - now);
        _nextFree += WalkSpacing.GateInterval;
        started(_engine.Sequencer.Start(Later(wait, go)));
    }

    private static IEnumerator Later(float seconds, Action go)
    {
        yield return Wait.Seconds(seconds);
        go();
    }
}
