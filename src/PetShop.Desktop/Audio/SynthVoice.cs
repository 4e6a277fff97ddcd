namespace PetShop.Desktop.Audio;

/// the few instruments the clips are made of, each added into one buffer at a start time
internal readonly struct SynthVoice
{
    private readonly float[] _samples;
    private readonly int _rate;

    public SynthVoice(float[] samples, int sampleRate)
    {
        _samples = samples;
        _rate = sampleRate;
    }

    /// a struck bell: a few slightly inharmonic partials decaying at their own speeds
    public void Bell(float start, float frequency, float decay, float level)
    {
        Add(start, decay * 6f, t => level * Envelope(t, 0.002f, decay) *
            (MathF.Sin(Tau * frequency * t)
             + 0.45f * MathF.Sin(Tau * frequency * 2.01f * t) * MathF.Exp(-t / (decay * 0.5f))
             + 0.2f * MathF.Sin(Tau * frequency * 3.98f * t) * MathF.Exp(-t / (decay * 0.25f))));
    }

    /// a short pluck whose pitch falls from one frequency to another
    public void Pluck(float start, float from, float to, float decay, float level)
    {
        float phase = 0f;
        int first = Index(start);
        int count = Math.Min(_samples.Length - first, (int)(decay * 6f * _rate));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)_rate;
            phase += Tau * (to + (from - to) * MathF.Exp(-t / (decay * 0.5f))) / _rate;
            _samples[first + i] += level * Envelope(t, 0.001f, decay) * MathF.Sin(phase);
        }
    }

    /// a gliding tone, rounded by a second harmonic
    public void Swoop(float start, float length, float from, float to, float level)
    {
        float phase = 0f;
        int first = Index(start);
        int count = Math.Min(_samples.Length - first, (int)(length * _rate));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)_rate;
            float along = t / length;
            phase += Tau * (from + (to - from) * along * along) / _rate;
            float shape = MathF.Sin(MathF.PI * along);
            _samples[first + i] += level * shape * (MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase));
        }
    }

    /// a soft horn: odd and even harmonics with a slow attack and a little vibrato
    public void Brass(float start, float length, float level, float frequency)
    {
        Add(start, length + 0.3f, t =>
        {
            float vibrato = 1f + 0.004f * MathF.Sin(Tau * 5.5f * t) * MathF.Min(1f, t * 4f);
            float phase = Tau * frequency * vibrato * t;
            float shape = MathF.Min(1f, t / 0.03f) * (t < length ? 1f : MathF.Exp(-(t - length) / 0.08f));
            return level * shape * (MathF.Sin(phase) + 0.5f * MathF.Sin(2f * phase) + 0.3f * MathF.Sin(3f * phase)
                + 0.12f * MathF.Sin(4f * phase));
        });
    }

    public void Arpeggio(float start, float step, float decay, float level, params float[] notes)
    {
        for (int i = 0; i < notes.Length; i++)
            Bell(start + i * step, notes[i], decay, level * (0.8f + 0.2f * i / notes.Length));
    }

    /// high tinkles at places and pitches fixed by the seed, so a clip sounds the same every start
    public void Sparkle(float start, float length, int count, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float at = start + (float)random.NextDouble() * length * 0.8f;
            float frequency = 2000f + (float)random.NextDouble() * 3000f;
            Bell(at, frequency, 0.05f + 0.05f * (float)random.NextDouble(), 0.18f);
        }
    }

    public void Noise(float start, float decay, float level)
    {
        var random = new Random(1);
        float smooth = 0f;
        Add(start, decay * 6f, t =>
        {
            smooth += 0.5f * ((float)random.NextDouble() * 2f - 1f - smooth);
            return level * MathF.Exp(-t / decay) * smooth;
        });
    }

    private const float Tau = MathF.PI * 2f;

    private static float Envelope(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    private int Index(float seconds) => Math.Clamp((int)(seconds * _rate), 0, _samples.Length);

    private void Add(float start, float length, Func<float, float> sample)
    {
        int first = Index(start);
        int count = Math.Min(_samples.Length - first, (int)(length * _rate));
        for (int i = 0; i < count; i++)
            _samples[first + i] += sample(i / (float)_rate);
    }
}
