namespace PetShop.Desktop.Tests.Audio;

/// loudness measures over a recording whose sample 0 sits at a known time
internal sealed class SoundLevels(float[] samples, double start, int rate)
{
    public double Start => start;

    public double End => start + (double)samples.Length / rate;

    /// root mean square over [from, to) seconds on the recording's clock
    public double Rms(double from, double to)
    {
        var (a, b) = Range(from, to);
        if (b <= a)
            return 0;
        double sum = 0;
        for (int i = a; i < b; i++)
            sum += samples[i] * samples[i];
        return Math.Sqrt(sum / (b - a));
    }

    /// the loudest of the 50 ms windows in [from, to)
    public double LoudestWindow(double from, double to) => Windows(from, to, 0.05).Max();

    /// how strongly a pure tone sounds over [from, to): the amplitude a sine of that frequency would need
    public double Tone(double frequency, double from, double to)
    {
        var (a, b) = Range(from, to);
        if (b <= a)
            return 0;
        // goertzel over the span
        double w = 2 * Math.PI * frequency / rate;
        double coefficient = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        for (int i = a; i < b; i++)
        {
            double s0 = samples[i] + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }

        double power = s1 * s1 + s2 * s2 - coefficient * s1 * s2;
        return 2 * Math.Sqrt(Math.Max(power, 0)) / (b - a);
    }

    /// the loudness of each window of the given length in [from, to)
    public IEnumerable<double> Windows(double from, double to, double length)
    {
        for (double t = from; t + length <= to; t += length)
            yield return Rms(t, t + length);
    }

    private (int A, int B) Range(double from, double to)
    {
        int a = Math.Clamp((int)((from - start) * rate), 0, samples.Length);
        int b = Math.Clamp((int)((to - start) * rate), 0, samples.Length);
        return (a, b);
    }
}
