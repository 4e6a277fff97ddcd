/*
 * Drives a HoldButton on a headless host and checks when it raises Clicked: on a tap, during a
 * hold and while switched off. Build gives each test a new host and button, and notes the loop
 * time of each click, so that spacing can be checked as well as count. The caller owns the
 * returned host and disposes it.
 */
using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using R3;

namespace PetShop.Game.Tests.Core;

public class HoldButtonTests
{
    private static (HeadlessHost Host, HoldButton Button, List<double> Clicks) Build()
    {
        var host = new HeadlessHost();
        var element = host.Context.Canvas.Root.CreateChild("button");
        element.SizeDelta = new Vector2(300, 120);
        element.Button = new UiButton();
        var button = new HoldButton(element, host.Context.Sequencer, host.Context.Loop);
        var clicks = new List<double>();
        button.Clicked.Subscribe(_ => clicks.Add(host.Context.Loop.Time));
        return (host, button, clicks);
    }

    [Fact]
    public void a_short_tap_clicks_once_on_release()
    {
        var (host, button, clicks) = Build();
        using var _ = host;

        host.Hold(button.Element, 0.3f);

        Assert.Single(clicks);
    }

    [Fact]
    public void holding_clicks_at_half_a_second_and_then_every_tenth_of_a_second_but_not_again_on_release()
    {
        var (host, button, clicks) = Build();
        using var _ = host;

        host.Hold(button.Element, 1.25f);

        // Clicks at 0.5, 0.6 and so on up to 1.2 make eight; one more on release at 1.25 would
        // make nine.
        Assert.Equal(8, clicks.Count);
        Assert.InRange(clicks[0], 0.49, 0.53);
        for (int i = 1; i < clicks.Count; i++)
            Assert.InRange(clicks[i] - clicks[i - 1], 0.099, 0.117);
    }

    [Fact]
    public void a_button_that_is_not_interactable_never_clicks_and_stops_repeating_when_switched_off()
    {
        var (host, button, clicks) = Build();
        using var _ = host;

        button.SetInteractable(false);
        host.Hold(button.Element, 0.2f);
        host.Hold(button.Element, 1f);
        Assert.Empty(clicks);

        button.SetInteractable(true);
        // The pointer is set by hand here, because the button must be switched off while it is
        // still pressed.
        var centre = button.Element.WorldCenter;
        host.Context.Input.SetPointer(centre, true);
        host.RunSeconds(0.75);
        int whileOn = clicks.Count;
        button.SetInteractable(false);
        host.RunSeconds(0.5);
        host.Context.Input.SetPointer(centre, false);
        host.Step();

        // About three clicks fit in 0.75 seconds, at 0.5, 0.6 and 0.7; the range allows one either
        // way.
        Assert.InRange(whileOn, 2, 4);
        Assert.Equal(whileOn, clicks.Count);
    }
}
