using System.Diagnostics;

namespace PetShop.Desktop.Tests.Audio;

/// a sound server of the test's own: pulseaudio with one null sink, in a runtime folder nobody else
/// uses; disposing it stops the server and removes the folder
internal sealed class PrivateSoundServer : IDisposable
{
    public const string SinkName = "petshop_test_sink";

    private readonly Process _server;

    private PrivateSoundServer(string runtimeDir, Process server)
    {
        RuntimeDir = runtimeDir;
        _server = server;
    }

    /// the folder a client finds the server's socket in (as XDG_RUNTIME_DIR)
    public string RuntimeDir { get; }

    public string Socket => Path.Combine(RuntimeDir, "pulse", "native");

    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public static PrivateSoundServer Start()
    {
        string dir = Path.Combine(Path.GetTempPath(), "petshop-pulse-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var start = new ProcessStartInfo("pulseaudio")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
                 {
                     "--daemonize=no", "--exit-idle-time=-1", "-n", "--disable-shm",
                     $"--load=module-null-sink sink_name={SinkName}", "--load=module-native-protocol-unix",
                     "--log-target=stderr", "--log-level=error",
                 })
            start.ArgumentList.Add(arg);
        start.Environment["XDG_RUNTIME_DIR"] = dir;
        start.Environment["HOME"] = dir;
        start.Environment.Remove("PULSE_SERVER");
        start.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        var server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start");
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        var result = new PrivateSoundServer(dir, server);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(result.Socket))
        {
            if (server.HasExited || DateTime.UtcNow > deadline)
            {
                result.Dispose();
                throw new InvalidOperationException("the private sound server did not come up");
            }

            Thread.Sleep(50);
        }

        return result;
    }

    /// what a client of this server needs in its environment
    public void AddTo(ProcessStartInfo start)
    {
        start.Environment["XDG_RUNTIME_DIR"] = RuntimeDir;
        start.Environment["PULSE_SERVER"] = "unix:" + Socket;
        start.Environment["PULSE_SINK"] = SinkName;
    }

    public void Dispose()
    {
        try
        {
            if (!_server.HasExited)
            {
                _server.Kill(entireProcessTree: true);
                _server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // already gone
        }

        _server.Dispose();
        try
        {
            Directory.Delete(RuntimeDir, recursive: true);
        }
        catch (IOException)
        {
            // a socket the server left behind is removed with the temp folder later
        }
    }
}
