namespace PetShop.Desktop.Audio;

/// a quiet warm pad with a murmur and the odd bird under it; every part repeats a whole number of times over the
/// clip, so the loop has no seam
internal static class ShopAmbience
{
    // a c major chord low in the register, with a soft fifth on top
    private static readonly float[] _notes = [130.81f, 196f, 261.63f, 329.63f, 392f];

    public static void Render(float[] samples, int sampleRate)
    {
        float length = samples.Length / (float)sampleRate;
        for (int n = 0; n < _notes.Length; n++)
        {
            // whole cycles over the clip; the swell of each note too
            float frequency = MathF.Round(_notes[n] * length) / length;
            float swell = MathF.Max(1f, MathF.Round(length / (6f + n))) / length;
            float phase = n * 1.3f;
            for (int i = 0; i < samples.Length; i++)
            {
                float t = i / (float)sampleRate;
                float level = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * swell * t + phase);
                samples[i] += 0.12f * level * (MathF.Sin(2f * MathF.PI * frequency * t)
                    + 0.2f * MathF.Sin(4f * MathF.PI * frequency * t));
            }
        }

        AddMurmur(samples, 0.25f);
        AddChirps(samples, sampleRate, length);
        ClipSynthesiser.Normalise(samples, 0.5f);
    }

    // now and then a bird from the aviaries, well inside the clip so none crosses the seam
    private static void AddChirps(float[] samples, int sampleRate, float length)
    {
        var voice = new SynthVoice(samples, sampleRate);
        var random = new Random(5);
        for (float at = 1.5f; at < length - 1.5f; at += 2.5f + (float)random.NextDouble() * 2f)
        {
            float pitch = 2600f + (float)random.NextDouble() * 900f;
            int notes = 2 + random.Next(2);
            for (int n = 0; n < notes; n++)
                voice.Swoop(at + n * 0.11f, 0.07f, pitch, pitch * 1.25f, 0.05f);
        }
    }

    // low-passed noise filtered round the clip twice, so its end runs into its start
    private static void AddMurmur(float[] samples, float level)
    {
        var random = new Random(3);
        var noise = new float[samples.Length];
        for (int i = 0; i < noise.Length; i++)
            noise[i] = (float)random.NextDouble() * 2f - 1f;
        float low = 0f;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < noise.Length; i++)
            {
                low += 0.02f * (noise[i] - low);
                if (pass == 1)
                    samples[i] += level * low;
            }
        }
    }
}
