/*
 * Runs the engine without a window through HeadlessHost and checks frame stepping, scene loading,
 * animator timing and effect stamping. Nothing advances until a test calls Step or one of the Run
 * methods, so the exact frame of a change is under the control of the test. Frames are a sixtieth
 * of a second long, which is why results are stated as frame counts or as multiples of FrameTime.
 */
using System.Collections;
using PetShop.Engine.Hosting;
using PetShop.Engine.Loop;
using PetShop.Engine.Scene;

namespace PetShop.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void the_host_steps_fixed_frames_and_runs_for_seconds_of_game_time()
    {
        using var host = new HeadlessHost();
        host.RunFrames(3);
        Assert.Equal(3, host.Context.Loop.FrameCount);
        host.RunSeconds(1);
        // One second adds 60 frames to the 3 already run.
        Assert.Equal(63, host.Context.Loop.FrameCount);
        Assert.Equal(new System.Numerics.Vector2(1280, 800), host.Context.ScreenSize);
    }

    [Fact]
    public void run_until_reports_a_timeout_or_throws_with_a_clear_message_when_asked()
    {
        using var host = new HeadlessHost();
        Assert.True(host.RunUntil(() => host.Context.Loop.FrameCount == 5, maxFrames: 10));
        Assert.False(host.RunUntil(() => false, maxFrames: 3));
        var error = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, maxFrames: 2, throwOnTimeout: true));
        Assert.Contains("2 frames", error.Message);
    }

    /// <summary>
    /// Each yield hands control back to the loader, so the floor exists at least a step before the
    /// shop and the load has to be carried across frames.
    /// </summary>
    private static IEnumerator BuildMain(global::PetShop.Engine.Scene.Scene scene)
    {
        scene.CreateObject("floor");
        yield return null;
        scene.CreateObject("shop");
    }

    [Fact]
    public void loading_a_scene_replaces_the_active_one_over_frames_and_keeps_persistent_objects()
    {
        using var host = new HeadlessHost(new EngineOptions { RandomSeed = 1 });
        var scenes = host.Context.Scenes;
        Assert.Equal("BootScene", scenes.ActiveScene.Name);
        var bootObject = scenes.ActiveScene.CreateObject("boot only");
        var kept = scenes.PersistentScene.CreateObject("kept");
        scenes.Register("MainScene", BuildMain);
        var loaded = false;

        scenes.LoadAsync("MainScene", () => loaded = true);
        // The load must still be open when LoadAsync returns; the callback arrives while frames
        // are run.
        Assert.False(loaded);
        Assert.True(host.RunUntil(() => loaded, maxFrames: 10));

        Assert.Equal("MainScene", scenes.ActiveScene.Name);
        Assert.Equal(["floor", "shop"], scenes.ActiveScene.AllObjects.Select(o => o.Name));
        Assert.True(bootObject.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Same(scenes.ActiveScene, scenes.ActiveScene.Find("shop")!.Scene);
        // An unknown name fails in the call itself, not in a later frame.
        Assert.Throws<KeyNotFoundException>(() => scenes.LoadAsync("Nowhere"));
    }

    /// <summary>
    /// The state time restarts at the change and grows once per frame. A change in Timers is
    /// followed by the advance of its own frame, giving 1 + 2 = 3. One made last in Late comes
    /// after that advance, giving 0 + 2 = 2. The null case changes the state between frames, so all
    /// 3 later frames count.
    /// </summary>
    [Theory]
    [InlineData(FramePhase.Timers, 3)]
    [InlineData(FramePhase.Late, 2)]
    [InlineData(null, 3)]
    public void an_animator_times_its_state_in_frames_from_the_frame_that_changed_it(FramePhase? phase, int framesCounted)
    {
        using var host = new HeadlessHost();
        var item = host.Context.Scenes.ActiveScene.CreateObject("item");
        host.RunFrames(2);
        if (phase is { } changeIn)
        {
            // changed inside a frame: before the late phase that frame counts, from it on it does not
            var once = host.Context.Loop.Add(changeIn, () => item.Animator.SetBool("IsWalking", !item.Animator.GetBool("IsWalking")), order: int.MaxValue);
            host.Step();
            // Left in place, the callback would flip the flag again in each later frame and
            // restart the time being measured.
            once.Dispose();
            host.RunFrames(2);
        }
        else
        {
            item.Animator.SetTrigger("Jump");
            host.RunFrames(3);
        }

        Assert.Equal(framesCounted * HeadlessHost.FrameTime, item.Animator.StateTime, 1e-4f);
    }

    [Fact]
    public void an_effect_played_during_a_frame_is_stamped_with_that_frames_time()
    {
        using var host = new HeadlessHost();
        var item = host.Context.Scenes.ActiveScene.CreateObject("item");
        item.Visual = new Visual { Effect = new ParticleEffect("Money") };
        host.RunFrames(2);
        item.Visual.Effect.Play();
        host.Step();
        // Play is called between frames, so the stamp has to be the time of the frame that
        // follows, not the time at the call.
        Assert.Equal((float)host.Context.Loop.Time, item.Visual.Effect.StartTime);
        Assert.Equal(1, item.Visual.Effect.PlayCount);
    }
}
