using System.Runtime.InteropServices;

namespace PetShop.Desktop;

/// ctrl+c, and the system asking the game to end (a logout, a shutdown): the first request quits the way
/// closing the window does, so the shop is saved (the handlers run on another thread: the loop picks the
/// request up at its next frame). a second request, or a game that has not ended a few seconds after the
/// first (stuck in start-up or a blocking call), ends the process at once; saves are atomic, so that
/// loses at most the changes since the last one
internal static class EndRequests
{
    private static readonly TimeSpan _deadline = TimeSpan.FromSeconds(5);
    private static int _count;
    private static Timer? _watchdog;

    public static bool Requested => Volatile.Read(ref _count) > 0;

    public static IDisposable Install()
    {
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            Request();
        };
        return PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
        {
            signal.Cancel = true;
            Request();
        });
    }

    private static void Request()
    {
        if (Interlocked.Increment(ref _count) == 1)
        {
            _watchdog = new Timer(_ => EndNow("did not end in time"), null, _deadline, Timeout.InfiniteTimeSpan);
            return;
        }
        EndNow("was asked twice");
    }

    private static void EndNow(string why)
    {
        Console.Error.WriteLine($"PetShop: asked to end and {why}: ending at once");
        Environment.Exit(ExitCodes.Terminated);
    }
}
