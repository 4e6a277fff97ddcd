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
        Assert.True(input.PointerPressed && input.PointerReleased && !input.PointerHeld);
        Assert.Equal(1, input.TouchCount);

        input.BeginFrame();
        Assert.False(input.PointerPressed || input.PointerReleased);
        Assert.Equal(0, input.TouchCount);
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
