/*
 * Checks how InputState turns raw pointer, key and scroll feeds into per-frame state, and how
 * AppLifecycle reports focus and quitting. Feeds may arrive at any moment, but a test sees their
 * effect after BeginFrame, which takes the next portion of what is queued. Presses and releases
 * that do not fit one frame wait for later ones, so calling BeginFrame repeatedly replays them in
 * order.
 */
using System.Numerics;
using PetShop.Engine.Application;
using PetShop.Engine.Input;
using R3;

namespace PetShop.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void a_press_and_release_fed_between_two_frames_give_one_frame_with_both()
    {
        var input = new InputState();
        input.SetPointer(new Vector2(5, 5), true);
        input.SetPointer(new Vector2(5, 5), false);
        input.BeginFrame();
        // Both edges are reported although the pointer is already up again, so a fast click is not
        // lost.
        Assert.True(input.PointerPressed && input.PointerReleased && !input.PointerHeld);
        Assert.Equal(1, input.TouchCount);

        input.BeginFrame();
        Assert.False(input.PointerPressed || input.PointerReleased);
        Assert.Equal(0, input.TouchCount);
    }

    // feeds: d = press, u = release (at x = their index); frames read: P pressed, R released, H held, then the x
    [Theory]
    [InlineData("du", "PR1")]
    [InlineData("dudu", "PR1 PR3")]
    [InlineData("d|u", "PH0 R1")]
    [InlineData("d|ud", "PH0 R1 PH2")]
    [InlineData("d|udud", "PH0 R1 PR3 PH4")]
    [InlineData("dd|uu", "PH0 R2")]
    [InlineData("u|du", "- PR2")]
    public void every_press_and_release_is_replayed_in_order_a_click_at_most_per_frame(string feeds, string expected)
    {
        var input = new InputState();
        var frames = new List<string>();
        // The index runs on across batches, so the x in the result tells exactly which feed a
        // frame reported.
        int index = 0;
        foreach (var batch in feeds.Split('|'))
        {
            foreach (var feed in batch)
            {
                input.SetPointer(new Vector2(index++, 0), feed == 'd');
            }

            // One frame is read per batch. For "d|udud" the first gives PH0. The second stops at
            // the release and gives R1, leaving d2, u3 and d4 waiting.
            frames.Add(Frame(input));
        }

        // Drains what is left over: in "d|udud" a press and its release share a frame as PR3, then
        // the last press gives PH4.
        while (input.PendingPointerEvents > 0)
        {
            frames.Add(Frame(input));
        }

        Assert.Equal(expected, string.Join(" ", frames));
    }

    [Fact]
    public void the_same_key_pressed_twice_within_one_frame_counts_in_two_frames()
    {
        var input = new InputState();
        input.PressKey("Escape");
        input.PressKey("Space");
        input.PressKey("Escape");
        input.BeginFrame();
        // The second Escape is held back for the next frame while Space still joins the first.
        // Sorting keeps the check independent of the order in which keys are listed.
        Assert.Equal(["Escape", "Space"], input.KeysPressed.Order());
        input.BeginFrame();
        Assert.Equal(["Escape"], input.KeysPressed);
        input.BeginFrame();
        Assert.Empty(input.KeysPressed);
    }

    /// <summary>
    /// Advances one frame and writes it in the notation of the expected strings. A frame without
    /// flags becomes a dash with no x, as when a release arrives with nothing pressed.
    /// </summary>
    private static string Frame(InputState input)
    {
        input.BeginFrame();
        var flags = (input.PointerPressed ? "P" : "") + (input.PointerReleased ? "R" : "") + (input.PointerHeld ? "H" : "");
        return flags.Length == 0 ? "-" : flags + input.PointerPosition.X;
    }

    [Fact]
    public void the_touch_count_covers_the_press_frame_the_held_frames_and_the_release_frame()
    {
        var input = new InputState();
        var counts = new List<int>();
        foreach (var down in new[] { true, true, false, false })
        {
            input.SetPointer(Vector2.Zero, down);
            input.BeginFrame();
            counts.Add(input.TouchCount);
        }

        // The frames are press, held, release and idle; the touch still counts in the frame that
        // releases it.
        Assert.Equal([1, 1, 1, 0], counts);
    }

    [Fact]
    public void scroll_and_keys_last_one_frame_and_deltas_follow_the_pointer()
    {
        var input = new InputState();
        input.AddScroll(1);
        input.AddScroll(0.5f);
        input.PressKey("Escape");
        input.SetPointer(new Vector2(10, 0), false);
        input.BeginFrame();
        // Scroll fed before one frame adds up: 1 + 0.5.
        Assert.Equal(1.5f, input.ScrollDelta);
        Assert.True(input.WasPressed("Escape"));
        Assert.Equal(new Vector2(10, 0), input.PointerDelta);

        input.BeginFrame();
        Assert.Equal(0f, input.ScrollDelta);
        Assert.Empty(input.KeysPressed);
        Assert.Equal(Vector2.Zero, input.PointerDelta);
    }

    [Fact]
    public void focus_changes_are_heard_once_each_and_quitting_fires_once()
    {
        using var app = new AppLifecycle("/tmp/data");
        var heard = new List<string>();
        app.FocusChanged.Subscribe(f => heard.Add($"focus {f}"));
        app.Quitting.Subscribe(_ => heard.Add("quitting"));

        // The app starts out focused, so this call changes nothing and is not heard.
        app.SetFocus(true);
        app.SetFocus(false);
        app.SetFocus(false);
        app.SetFocus(true);
        app.Quit();
        app.Quit();

        Assert.Equal(["focus False", "focus True", "quitting"], heard);
        Assert.True(app.QuitRequested);
    }
}
