/*
 * Checks how SoundsManager plays effects on pooled sources, loops the ambience and passes the
 * volume to the mixer. The manager runs on the sequencer of a headless host, so a requested sound
 * starts only when a test steps the host, and a source returns to the pool only when enough engine
 * time has run. Most tests follow that cycle of request, step, run on and look at the pool. The
 * last test starts the whole game to see the ambience playing.
 */
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Services;

namespace PetShop.Game.Tests.Services;

public sealed class SoundsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SoundsManager _sounds;

    public SoundsManagerTests() => _sounds = TestSounds.Create(_host.Context);

    /// <summary>
    /// Worked out anew on each read, so a source the manager adds later is counted as well.
    /// </summary>
    private IEnumerable<AudioSource> Effects => _sounds.Sources.Except(_sounds.AmbienceSources);

    public void Dispose()
    {
        // The manager goes first, while the host whose sequencer it uses still exists.
        _sounds.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void an_effect_starts_on_a_pooled_source_a_frame_later_and_gives_it_back_when_its_clip_ends()
    {
        _sounds.PlaySound(AudioKey.GetMoney, 0.2f);
        // The unusual volume is what tells the chosen source from the idle one.
        var source = Assert.Single(Effects, s => s.Volume == 0.2f);
        Assert.False(source.IsPlaying);
        // The source leaves the pool at the request, one frame before it plays, so a second
        // request in the same frame cannot get it.
        Assert.Equal(1, _sounds.PooledSources);

        _host.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal("GetMoney", source.Clip!.Name);
        Assert.False(source.Loop);

        // The extra 0.05 seconds cover the frame it takes to start and to hand the source back.
        _host.RunSeconds(source.Clip.Length + 0.05);
        Assert.False(source.IsPlaying);
        Assert.Equal(2, _sounds.PooledSources);
    }

    [Fact]
    public void two_overlapping_effects_take_both_pooled_sources_and_a_third_adds_a_source()
    {
        Assert.Equal(2, Effects.Count());

        _sounds.PlaySound(AudioKey.ObjectUnlock);
        _sounds.PlaySound(AudioKey.DecorUnlock);
        _host.Step();
        Assert.Equal(0, _sounds.PooledSources);
        // With the pool empty, the third effect gets a new source and does not cut off one that is
        // playing.
        _sounds.PlaySound(AudioKey.ButtonClick);
        _host.Step();

        Assert.Equal(3, Effects.Count());
        Assert.All(Effects, s => Assert.True(s.IsPlaying));
        _host.RunSeconds(1.5);
        // The added source stays in the pool afterwards, which has grown from two to three.
        Assert.Equal(3, _sounds.PooledSources);
        Assert.All(Effects, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void the_same_effect_again_on_a_returned_source_is_a_new_start()
    {
        _sounds.PlaySound(AudioKey.ButtonClick);
        _host.RunSeconds(0.5);
        // PlayCount picks out the source that was just used. Reaching 2 later means the pool gave
        // out the same source again and that the same clip was started afresh.
        var source = Effects.Single(s => s.PlayCount == 1);

        _sounds.PlaySound(AudioKey.ButtonClick);
        _host.Step();

        Assert.Equal(2, source.PlayCount);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void a_looping_effect_keeps_its_source()
    {
        _sounds.PlaySound(AudioKey.Upgrade, 0.5f, loop: true);
        // Three seconds exceed the longest effect in the default catalogue, at most 2 seconds, so
        // a source that did not loop would have stopped.
        _host.RunSeconds(3);

        var source = Assert.Single(Effects, s => s.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal(1, _sounds.PooledSources);
    }

    [Fact]
    public void an_effect_on_a_given_source_leaves_the_pool_alone()
    {
        var own = new AudioSource { Volume = 0.7f };

        _sounds.PlaySound(AudioKey.NewPet, own);
        _host.Step();
        Assert.True(own.IsPlaying);
        Assert.Equal("NewPet", own.Clip!.Name);
        _host.RunSeconds(1);

        Assert.False(own.IsPlaying);
        // The caller's own volume is left as it was, and the source never joins the pool.
        Assert.Equal(0.7f, own.Volume);
        Assert.Equal(2, _sounds.PooledSources);
    }

    [Fact]
    public void the_ambiences_loop_at_four_tenths_once_started()
    {
        var ambience = Assert.Single(_sounds.AmbienceSources);
        // Creating the manager must not start the ambience; that waits for PlayAmbiences.
        Assert.False(ambience.IsPlaying);

        _sounds.PlayAmbiences();
        _host.RunSeconds(30);

        Assert.True(ambience.IsPlaying);
        Assert.True(ambience.Loop);
        Assert.Equal(0.4f, ambience.Volume);
        Assert.Equal(AudioAssets.CreateDefault().Ambiences[0], ambience.Clip);
        Assert.True(_sounds.AmbiencesPlaying.Value);
    }

    /// <summary>
    /// The level is 20 times the base-10 logarithm of the amplifier: 0.1 gives -20 and 0.5 gives
    /// about -6.0206. Zero would give minus infinity and is held at -80, a gain of 0.0001, which
    /// equals 0 at the three decimals compared below.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.5f, -6.0206f)]
    // silence stays a finite level the host can turn into a gain
    [InlineData(0f, -80f)]
    public void the_amplifier_reaches_the_mixer_in_decibels(float amplifier, float decibels)
    {
        _sounds.SetSoundsAmplifier(amplifier);

        Assert.Equal(decibels, _sounds.AudioMixer.GetFloat(AudioMixer.SoundsVolume), 3);
        Assert.Equal(amplifier, _sounds.AudioMixer.GetGain(AudioMixer.SoundsVolume), 3);
    }

    [Fact]
    public void a_key_without_a_clip_fails_and_a_key_listed_twice_is_refused()
    {
        var click = new AudioClip("ButtonClick", 0.1f);
        using var sparse = new SoundsManager(new SceneObject("sparse"), _host.Context.Sequencer,
            new AudioAssets([], [new(AudioKey.ButtonClick, click)]));

        // A missing clip shows up only when its key is played, and the lookup fails without using
        // up a pooled source. A key listed twice is already refused by the constructor.
        Assert.Throws<KeyNotFoundException>(() => sparse.PlaySound(AudioKey.GetMoney));
        Assert.Equal(2, sparse.PooledSources);
        Assert.Throws<ArgumentException>(() => new SoundsManager(new SceneObject("twice"), _host.Context.Sequencer,
            new AudioAssets([], [new(AudioKey.ButtonClick, click), new(AudioKey.ButtonClick, click)])));
    }

    [Fact]
    public void the_catalogue_has_one_clip_of_some_length_for_every_key()
    {
        var sounds = AudioAssets.CreateDefault().Sounds;

        // Both sides are sorted, so equality means that no key is missing and none is listed
        // twice.
        Assert.Equal(Enum.GetValues<AudioKey>().Order(), sounds.Select(s => s.AudioKey).Order());
        Assert.All(sounds, s => Assert.InRange(s.AudioClip.Length, 0.05f, 2f));
    }

    [Fact]
    public void the_game_loop_starts_the_shop_ambience()
    {
        // A new folder for each run, so no saved game from another run decides how this one
        // starts.
        string data = Path.Combine(Path.GetTempPath(), "petshop-tests", Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(new EngineOptions { DataFolder = data });
        using var game = new PetShopGame(host.Context);

        game.Start();
        Assert.True(host.RunUntil(() => game.Project.GameStateMachine.ActiveState is GameLoopState, 600));
        // One more frame, because a source starts playing a step after it was asked to.
        host.Step();

        Assert.All(game.Project.SoundsManager.AmbienceSources, s => Assert.True(s.IsPlaying));
    }
}
