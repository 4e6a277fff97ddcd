/*
 * Checks the generated audio clips as plain sample arrays, with no sound device involved. One
 * theory runs over each name in the default catalogue, looking the clip up again through Find, and
 * tests its length, range and loudness. The facts cover the ambience's loop point, repeatable
 * synthesis and the WAV encoding.
 */
using PetShop.Desktop.Audio;
using PetShop.Game.Services;

namespace PetShop.Desktop.Tests.Audio;

public class ClipSynthesiserTests
{
    /// <summary>
    /// hands out names rather than clips, so each case is a plain string that shows in the test's
    /// name
    /// </summary>
    public static TheoryData<string> Clips()
    {
        var assets = AudioAssets.CreateDefault();
        var names = new TheoryData<string>();
        foreach (var clip in assets.Ambiences.Concat(assets.Sounds.Select(s => s.AudioClip)))
            names.Add(clip.Name);
        return names;
    }

    /// <summary>
    /// Single throws when a name is missing or listed twice, so the lookup also demands unique clip
    /// names
    /// </summary>
    private static AudioClip Find(string name)
    {
        var assets = AudioAssets.CreateDefault();
        return assets.Ambiences.Concat(assets.Sounds.Select(s => s.AudioClip)).Single(c => c.Name == name);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void every_clip_of_the_catalogue_is_audible_finite_within_range_and_as_long_as_listed(string name)
    {
        var clip = Find(name);

        var samples = ClipSynthesiser.Synthesise(clip);

        Assert.Equal((int)MathF.Round(clip.Length * ClipSynthesiser.SampleRate), samples.Length);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        // summed as doubles, so that adding up many small squares loses little precision
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.True(rms > 0.01, $"{name} is nearly silent: rms {rms}");
        // an effect starts and ends quietly, so it never clicks
        if (clip.Name != "ShopAmbience")
            Assert.Equal(0f, samples[0]);
    }

    [Fact]
    public void the_ambience_runs_from_its_end_into_its_start_without_a_jump()
    {
        var samples = ClipSynthesiser.Synthesise(Find("ShopAmbience"));

        // in a loop the last sample is followed by the first, so this difference is the step heard
        // at the seam
        float seam = MathF.Abs(samples[0] - samples[^1]);
        float largestStep = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        Assert.True(seam <= largestStep * 1.5f, $"seam {seam}, steps up to {largestStep}");
    }

    [Fact]
    public void clips_come_out_the_same_every_time_and_differ_from_each_other()
    {
        Assert.Equal(ClipSynthesiser.Synthesise(Find("DecorUnlock")), ClipSynthesiser.Synthesise(Find("DecorUnlock")));
        // both clips last 0.3 seconds, so the difference has to come from the name and not from
        // the length
        Assert.NotEqual(ClipSynthesiser.Synthesise(new AudioClip("GetMoney", 0.3f)),
            ClipSynthesiser.Synthesise(new AudioClip("Upgrade", 0.3f)));
    }

    [Fact]
    public void looping_clips_stream_from_a_wav_of_the_same_samples()
    {
        float[] samples = [0f, 0.5f, -1f, 1f];

        var bytes = WaveFile.Encode(samples, 22050);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // four samples of two bytes each make the 8
        Assert.Equal(WaveFile.HeaderSize + 8, bytes.Length);
        // a WAV header keeps its sample rate at byte 24
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        // full scale is 32767 both ways, so -1 gives -32767 and 0.5 gives 16383.5, rounded to
        // 16384
        Assert.Equal([0, 16384, -32767, 32767],
            Enumerable.Range(0, 4).Select(i => (int)BitConverter.ToInt16(bytes, WaveFile.HeaderSize + i * 2)));
    }
}
