using PetShop.Engine.Hosting;

namespace PetShop.Game.Floor;

/// lets one walker through at a time, WalkSpacing.GateInterval apart; the later ones wait their turn
public sealed class WalkGate
{
    private readonly EngineContext _engine;
    private double _nextFree = double.MinValue;

    internal WalkGate(EngineContext engine) => _engine = engine;

    internal void Pass(Action go, WalkWait wait)
    {
        double now = _engine.Loop.Time;
        if (now >= _nextFree - 1e-6)
        {
            _nextFree = now + WalkSpacing.GateInterval;
            go();
            return;
        }

        float seconds = (float)(_nextFree - now);
        _nextFree += WalkSpacing.GateInterval;
        wait.StartSeconds(seconds, go);
    }
}
