/*
 * Checks what the merge screen shows and where it puts it: the icons of panels, slots and result,
 * and the rectangles of its parts in windows of different shape and interface size. Tests open the
 * screen through MergeFixture, let frames run so that the layout is up to date, and compare world
 * rectangles with the Inside and Overlap helpers, which allow half a unit of slack.
 */
using System.Numerics;
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using PetShop.Game.Merge;
using PetShop.Game.Scene.Models;
using PetShop.Game.Tests.Data;

namespace PetShop.Game.Tests.Merge;

public sealed class MergeScreenLayoutTests
{
    [Fact]
    public void every_panel_slot_and_the_result_show_the_breeds_own_face()
    {
        using var merge = new MergeFixture(s =>
        {
            s.aviaries.Add(GameFixture.Aviary(PetType.Dog, breeds: [0, 1, 2]));
            s.dollar = new BigNumber(1e6);
        });
        merge.Open(PetType.Dog);
        Assert.Equal(["BrownDogIcon", "PinkDogIcon", "BlueDogIcon"], Enumerable.Range(0, 3).Select(i => merge.View.GetPetPanelView(i).Icon));

        // Breed 2 goes to slot 1 and breed 1 to slot 2, so the icons below also prove that tap
        // order decides the slot.
        merge.Pair(2, 1);
        Assert.Equal("BlueDogIcon", merge.View.PetSlot1.Icon);
        Assert.Equal("PinkDogIcon", merge.View.PetSlot2.Icon);
        // the corgi to come shows as a silhouette under the question mark
        Assert.Equal("CorgiIcon", merge.View.ResultIcon);
        Assert.False(merge.View.IsResultRevealed);

        merge.Tap(merge.View.MergeButton);
        Assert.Equal("CorgiIcon", merge.View.ResultIcon);
        Assert.True(merge.View.IsResultRevealed);
        Assert.Equal("CorgiIcon", merge.View.GetPetPanelView(3).Icon);

        // putting a pet in a slot again clears the result
        merge.Host.RunSeconds(merge.Merge.MergeView.FireworkDuration + 0.2);
        merge.TapPanel(0);
        Assert.Equal("", merge.View.ResultIcon);
    }

    /// <summary>
    /// Covers wide, tall and square windows, then larger and smaller interface scales, where parts
    /// are most likely to collide or run out of room.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 1f)]
    [InlineData(800, 1280, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1000, 1000, 1f)]
    [InlineData(1280, 800, 1.5f)]
    [InlineData(800, 1280, 1.5f)]
    [InlineData(1280, 800, 0.8f)]
    public void in_landscape_and_portrait_at_any_interface_size_nothing_of_the_merge_screen_overlaps_or_leaves_the_window(int width, int height, float interfaceScale)
    {
        using var merge = new MergeFixture(s =>
        {
            s.aviaries.Add(GameFixture.Aviary(PetType.Rabbit, breeds: [.. Enumerable.Range(0, 8)]));
            s.dollar = new BigNumber(1e12);
        });
        // Scale and window size are set before the screen opens, so this covers the first layout;
        // a change while it shows has its own test below.
        merge.Screens.Settings.Change(settings => settings with { InterfaceScale = interfaceScale });
        merge.Host.Context.SetScreenSize(new Vector2(width, height));
        merge.Host.RunFrames(1);
        merge.Open(PetType.Rabbit);
        // Needs a pair with a result not yet owned, or the merge button would stay hidden and its
        // place could not be checked.
        merge.Pair(7, 1);
        Assert.True(merge.View.MergeButton.ActiveSelf);

        var screen = new Rect(0, 0, width, height);
        var root = merge.View.Root;
        string[] parts = ["backButton", "titleBand", "recipesButton", "bench", "petInventory"];
        var rects = parts.Select(name => (name, rect: root.FindDescendant(name)!.WorldRect)).ToList();
        foreach (var (name, rect) in rects)
            Assert.True(Inside(rect, screen), $"{name} {rect} leaves the {width}x{height} window");
        for (int a = 0; a < rects.Count; a++)
        {
            // Starting at a + 1 compares each pair once and no part with itself.
            for (int b = a + 1; b < rects.Count; b++)
                Assert.False(Overlap(rects[a].rect, rects[b].rect), $"{rects[a].name} overlaps {rects[b].name}");
        }

        // the bench holds the slots, signs and result; the merge button stands on it (or hangs on its edge) clear of the inventory
        var bench = root.FindDescendant("bench")!.WorldRect;
        foreach (var name in new[] { "addPet1DropSlot", "plusSign", "addPet2DropSlot", "equalsSign", "resultSlot" })
            Assert.True(Inside(root.FindDescendant(name)!.WorldRect, bench), $"{name} is not on the bench");
        var button = merge.View.MergeButton.WorldRect;
        // Only the centre has to lie on the bench, which lets the button hang over the edge.
        Assert.True(bench.Contains(button.Center) && Inside(button, screen), $"merge button {button} is off the bench {bench}");
        Assert.False(Overlap(button, root.FindDescendant("petInventory")!.WorldRect), "the merge button overlaps the inventory");
        var strip = root.FindDescendant("petInventory")!.WorldRect;
        var shown = Enumerable.Range(0, PetBreeds.PerKind).Select(merge.View.GetPetPanelView).Where(panel => panel.IsShown).ToList();
        // Eight breeds are owned and two of them sit in the slots, which leaves six panels.
        Assert.Equal(6, shown.Count);
        Assert.All(shown, panel => Assert.True(Inside(panel.Root.WorldRect, strip), $"{panel.Root.Name} is out of the strip"));
        for (int a = 0; a < shown.Count; a++)
        {
            for (int b = a + 1; b < shown.Count; b++)
                Assert.False(Overlap(shown[a].Root.WorldRect, shown[b].Root.WorldRect), $"{shown[a].Root.Name} overlaps {shown[b].Root.Name}");
        }

        // the podium stands above the bench, and the bench starts below the top bar
        Assert.True(bench.Y >= height * MergeStage.PodiumFootOnScreen - 1f);
        // The limits are shares of the window height, so they hold in any window: 0.2 is 160 units
        // at a height of 800.
        Assert.True(root.FindDescendant("titleBand")!.WorldRect.Max.Y < height * (MergeStage.FeetOnScreen - 0.2f));
    }

    [Fact]
    public void turning_the_window_while_the_screen_shows_lays_it_out_again()
    {
        using var merge = new MergeFixture(s => s.aviaries.Add(GameFixture.Aviary(PetType.Cat, breeds: [.. Enumerable.Range(0, 9)])));
        merge.Host.Context.SetScreenSize(new Vector2(1280, 800));
        merge.Open(PetType.Cat);
        // Panel 8 is the last of nine cats, so it shows whether the whole row or grid still fits
        // after the turn.
        var wide = merge.View.GetPetPanelView(8).Root.WorldRect;

        merge.Host.Context.SetScreenSize(new Vector2(800, 1280));
        merge.Host.RunFrames(2);

        var tall = merge.View.GetPetPanelView(8).Root.WorldRect;
        var strip = merge.View.Root.FindDescendant("petInventory")!.WorldRect;
        // A changed Y proves that the panel was moved, not just left where the wide layout had put
        // it.
        Assert.NotEqual(wide.Y, tall.Y);
        Assert.True(Inside(tall, strip) && Inside(strip, new Rect(0, 0, 800, 1280)), $"{tall} in {strip}");
    }

    /// <summary>
    /// The slack absorbs rounding: against a right edge at 1280, an inner edge at 1280.4 passes and
    /// one at 1280.6 fails.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>
    /// Rectangles must share more than half a unit on both axes to count, so touching edges are
    /// fine: if a ends at x = 100, b may start at 99.6 but not at 99.4.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X - 0.5f && b.X < a.Max.X - 0.5f && a.Y < b.Max.Y - 0.5f && b.Y < a.Max.Y - 0.5f;
}
