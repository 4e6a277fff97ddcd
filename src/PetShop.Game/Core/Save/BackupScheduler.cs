/*
 * Polls the loop's clock from a timer-phase callback, registered on construction until disposal,
 * and calls the backups once the due time arrives.
 */
using PetShop.Engine.Loop;

namespace PetShop.Game.Core;

/// backs up the save soon after the start and then once an hour of play
public sealed class BackupScheduler : IDisposable
{
    public const double FirstAfterSeconds = 10;
    public const double EverySeconds = 3600;

    private readonly SaveBackups _backups;
    private readonly FrameLoop _loop;
    private readonly IDisposable _registration;
    private double _next = FirstAfterSeconds;

    public BackupScheduler(SaveBackups backups, FrameLoop loop)
    {
        _backups = backups;
        _loop = loop;
        _registration = loop.Add(FramePhase.Timers, Update);
    }

    public void Dispose() => _registration.Dispose();

    private void Update()
    {
        if (_loop.Time < _next)
            return;
        // Counts from this run, not the missed due time: due at 10 but run at 12 gives 3612. Set
        // first, so a throwing backup still waits.
        _next = _loop.Time + EverySeconds;
        _backups.BackUpCurrent();
    }
}
