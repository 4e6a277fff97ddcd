using System.Diagnostics;

namespace PetShop.Desktop.Tests.Audio;

/// records the private server's sink (its monitor) as mono samples, each placed on the test's clock
internal sealed class SinkRecording : IDisposable
{
    public const int Rate = 16000;

    private readonly Process _recorder;
    private readonly Stopwatch _clock;
    private readonly Thread _reader;
    private readonly List<float> _samples = [];
    // (samples received so far, the clock when they had arrived), one per chunk
    private readonly List<(int Count, double Time)> _arrivals = [];
    private readonly object _gate = new();

    public SinkRecording(PrivateSoundServer server, Stopwatch clock)
    {
        _clock = clock;
        var start = new ProcessStartInfo("parec")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
                 {
                     "-d", PrivateSoundServer.SinkName + ".monitor", "--raw", "--format=s16le", $"--rate={Rate}",
                     "--channels=1", "--latency-msec=20",
                 })
            start.ArgumentList.Add(arg);
        server.AddTo(start);
        _recorder = Process.Start(start) ?? throw new InvalidOperationException("parec did not start");
        _recorder.ErrorDataReceived += (_, _) => { };
        _recorder.BeginErrorReadLine();
        _reader = new Thread(Read) { IsBackground = true };
        _reader.Start();
    }

    /// the clock's time of the first sample that reached the test
    public double Started { get; private set; } = double.NaN;

    private void Read()
    {
        var stream = _recorder.StandardOutput.BaseStream;
        var buffer = new byte[4096];
        int carry = -1;
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            double now = _clock.Elapsed.TotalSeconds;
            lock (_gate)
            {
                int i = 0;
                if (carry >= 0)
                {
                    _samples.Add((short)(carry | (buffer[0] << 8)) / 32768f);
                    carry = -1;
                    i = 1;
                }

                for (; i + 1 < read; i += 2)
                    _samples.Add((short)(buffer[i] | (buffer[i + 1] << 8)) / 32768f);
                if (i < read)
                    carry = buffer[i];
                _arrivals.Add((_samples.Count, now));
                if (double.IsNaN(Started))
                    Started = now - (double)_samples.Count / Rate;
            }
        }
    }

    /// stops recording and returns the samples with the clock time of sample 0
    public (float[] Samples, double Start) Stop()
    {
        if (!_recorder.HasExited)
            _recorder.Kill();
        _recorder.WaitForExit(5000);
        _reader.Join(5000);
        lock (_gate)
        {
            // the stream flows at the sample rate: the earliest start any chunk implies is the truest
            double start = double.PositiveInfinity;
            foreach (var (count, time) in _arrivals)
                start = Math.Min(start, time - (double)count / Rate);
            return (_samples.ToArray(), start);
        }
    }

    public void Dispose()
    {
        if (!_recorder.HasExited)
            _recorder.Kill();
        _recorder.Dispose();
    }
}
