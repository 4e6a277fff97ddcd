/*
 * Runs a separate dbus-daemon whose socket lies in a fresh temporary folder, so tests do not touch
 * the user's own session bus. Start returns once the daemon has printed its address, and Dispose
 * ends the process before it removes the folder.
 */
using System.Diagnostics;

namespace PetShop.Desktop.Tests.Notifications;

/// a session bus of the test's own (dbus-daemon --session), gone when disposed
internal sealed class PrivateSessionBus : IDisposable
{
    private readonly Process _daemon;
    private readonly string _folder;

    private PrivateSessionBus(Process daemon, string folder, string address)
    {
        _daemon = daemon;
        _folder = folder;
        Address = address;
    }

    public string Address { get; }

    public static PrivateSessionBus Start()
    {
        var folder = Directory.CreateTempSubdirectory("petshop-bus-").FullName;
        var start = new ProcessStartInfo("dbus-daemon")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "--session", "--nofork", "--print-address", $"--address=unix:path={Path.Combine(folder, "bus")}" })
            start.ArgumentList.Add(arg);
        var daemon = Process.Start(start)!;
        // Blocks until the daemon prints its address, so callers can connect at once; null means
        // its output closed without one.
        var address = daemon.StandardOutput.ReadLine();
        if (string.IsNullOrEmpty(address))
            throw new InvalidOperationException("dbus-daemon did not start: " + daemon.StandardError.ReadToEnd());
        return new PrivateSessionBus(daemon, folder, address.Trim());
    }

    public void Dispose()
    {
        if (!_daemon.HasExited)
            _daemon.Kill();
        // Kill does not wait for the end, so this gives the process up to five seconds to exit
        // before its socket's folder is deleted.
        _daemon.WaitForExit(5000);
        _daemon.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
