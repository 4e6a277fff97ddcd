/*
 * Makes a clip's samples from its name and length by picking a recipe of synthesised notes.
 * Synthesise sizes the buffer, lets a SynthVoice add notes into it at their start times, then
 * fades the edges and brings the peak to a common level. The shop ambience takes its own path and
 * skips those last two steps. Nothing is kept between calls and the random parts use fixed seeds,
 * so the same clip and rate give the same samples.
 */
using PetShop.Game.Services;

namespace PetShop.Desktop.Audio;

/// makes the catalogue's clips from their names: soft bells and plucks, mono floats in -1..1
internal static class ClipSynthesiser
{
    public const int SampleRate = 44100;

    // notes in hertz
    private const float C5 = 523.25f, D5 = 587.33f, E5 = 659.26f, G5 = 783.99f, A5 = 880f, B5 = 987.77f;
    private const float C6 = 1046.5f, E6 = 1318.51f, G6 = 1567.98f, C7 = 2093f;

    public static float[] Synthesise(AudioClip clip, int sampleRate = SampleRate)
    {
        // A clip of no length still gets one sample, so later steps never see an empty buffer;
        // 0.25 s at 44100 Hz gives 11025.
        var samples = new float[Math.Max(1, (int)MathF.Round(clip.Length * sampleRate))];
        var voice = new SynthVoice(samples, sampleRate);
        switch (clip.Name)
        {
            case "ShopAmbience":
                // Render sets its own lower peak of 0.5, and a fade would put a dip where the
                // loop's end meets its start.
                ShopAmbience.Render(samples, sampleRate);
                return samples;
            case "ButtonClick":
                voice.Pluck(0f, 1400f, 620f, 0.035f, 0.9f);
                voice.Noise(0f, 0.012f, 0.25f);
                break;
            case "GetMoney":
                voice.Bell(0f, B5, 0.12f, 0.7f);
                voice.Bell(0.07f, E6, 0.2f, 0.8f);
                break;
            case "GetX2Money":
                voice.Arpeggio(0f, 0.08f, 0.2f, 0.7f, B5, E6, B5, E6);
                break;
            case "GetX5Money":
                voice.Arpeggio(0f, 0.07f, 0.25f, 0.65f, E5, G5, B5, E6, G6);
                voice.Sparkle(0.3f, 0.4f, 6, 7);
                break;
            case "CollectRubies":
                voice.Arpeggio(0f, 0.05f, 0.2f, 0.5f, G6, C7, G6, C7);
                voice.Sparkle(0.1f, 0.45f, 8, 3);
                break;
            case "Upgrade":
                voice.Arpeggio(0f, 0.07f, 0.3f, 0.7f, C5, E5, G5, C6);
                break;
            case "NewPet":
                voice.Swoop(0f, 0.25f, 380f, 760f, 0.6f);
                voice.Arpeggio(0.22f, 0.09f, 0.4f, 0.6f, G5, C6, E6);
                voice.Sparkle(0.45f, 0.4f, 6, 11);
                break;
            case "ObjectUnlock":
                // Three short rising notes, then G5 held over a quieter C5 from 0.39 s.
                voice.Brass(0f, 0.12f, 0.6f, G5 / 2f);
                voice.Brass(0.13f, 0.12f, 0.6f, C5);
                voice.Brass(0.26f, 0.12f, 0.6f, E5);
                voice.Brass(0.39f, 0.85f, 0.55f, G5);
                voice.Brass(0.39f, 0.85f, 0.35f, C5);
                voice.Sparkle(0.45f, 0.8f, 10, 5);
                break;
            case "DecorUnlock":
                voice.Sparkle(0f, 0.9f, 18, 13);
                voice.Bell(0f, D5 * 2f, 0.5f, 0.4f);
                voice.Bell(0.2f, A5 * 2f, 0.5f, 0.35f);
                break;
            default:
                // An unknown name gets a plain bell instead of an error.
                voice.Bell(0f, A5, 0.2f, 0.6f);
                break;
        }

        // Fading goes first because it can lower the loudest sample; the other way round the clip
        // could end up below the 0.8 peak.
        FadeEdges(samples, sampleRate);
        Normalise(samples, 0.8f);
        return samples;
    }

    // a 5 ms rise against clicks; the last fifth dies away, so a ringing tail is never cut off
    private static void FadeEdges(float[] samples, int sampleRate)
    {
        // 220 samples at 44100 Hz, or half of a very short clip. For a single sample both lengths
        // are 0, so neither loop runs or divides by zero.
        int rise = Math.Min(samples.Length / 2, sampleRate / 200);
        for (int i = 0; i < rise; i++)
            samples[i] *= i / (float)rise;
        int fall = Math.Max(rise, samples.Length / 5);
        for (int i = 0; i < fall; i++)
        {
            // Counted back from the end: the last sample becomes 0, and one halfway through the
            // fall keeps a quarter of its level.
            float left = i / (float)fall;
            samples[^(i + 1)] *= left * left;
        }
    }

    // one peak for all clips, so their volumes mean the same
    internal static void Normalise(float[] samples, float peak)
    {
        float loudest = 0f;
        foreach (float sample in samples)
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        // Silence has no peak to scale to, and dividing by it would fill the buffer with NaN.
        if (loudest <= 0f)
            return;
        float scale = peak / loudest;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= scale;
    }
}
