/*
 * Drives a HeadlessHost with simulated pointer input and checks which element is hit and which
 * events follow. Raycast cases ask the canvas directly, while click, drag and wheel cases feed the
 * input and then step frames, since events are raised as frames run. The tests build their trees
 * mostly from Box, whose plain corner coordinates let a hit be worked out by hand.
 */
using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Engine.Ui;
using R3;

namespace PetShop.Engine.Tests.Ui;

public sealed class UiRoutingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with its
    /// own host and an empty canvas, and Dispose ends it. At 1920x1080 the canvas scale is 1, so
    /// Box coordinates are also screen pixels.
    /// </summary>
    private readonly HeadlessHost _host = new(new EngineOptions { ScreenSize = new Vector2(1920, 1080) });

    private UiCanvas Canvas => _host.Context.Canvas;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With anchors and pivot at zero, x and y are the distance from the parent's corner to the
    /// box's own corner. A box nested at (10, 10) in one at (100, 100) therefore starts at (110,
    /// 110).
    /// </summary>
    private UiElement Box(string name, UiElement parent, float x, float y, float size, bool target = true) => new(name, parent)
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = Vector2.Zero,
        Pivot = Vector2.Zero,
        AnchoredPosition = new Vector2(x, y),
        SizeDelta = new Vector2(size, size),
        RaycastTarget = target,
    };

    // the same point asked again after each kind of change finds what a first look would
    [Theory]
    [InlineData("hidden")]
    [InlineData("inactive")]
    [InlineData("group lets touches through")]
    [InlineData("group changed in place")]
    [InlineData("moved")]
    [InlineData("shrunk")]
    [InlineData("scaled")]
    [InlineData("not a target")]
    [InlineData("put below")]
    [InlineData("destroyed")]
    [InlineData("moved under a clipping parent")]
    [InlineData("canvas resized")]
    public void a_raycast_at_a_point_asked_again_after_a_change_finds_what_lies_there_now(string change)
    {
        var back = Box("back", Canvas.Root, 0, 0, 500);
        var front = Box("front", Canvas.Root, 100, 100, 200);
        // The group is there from the start so that the "changed in place" case can alter a
        // property of it without assigning a new group to the element.
        front.Group = new CanvasGroup();
        var clip = Box("clip", Canvas.Root, 0, 0, 50, target: false);
        clip.ClipChildren = true;
        var point = new Vector2(150, 150);
        // This first look has to come before the change: a result remembered for the point would
        // then be stale, and the second look at the end would expose it.
        Assert.Same(front, Canvas.Raycast(point));

        switch (change)
        {
            case "hidden": front.Hidden = true; break;
            case "inactive": front.SetActive(false); break;
            case "group lets touches through": front.Group = new CanvasGroup { BlocksTouches = false }; break;
            case "group changed in place": front.Group!.BlocksTouches = false; break;
            case "moved": front.AnchoredPosition = new Vector2(300, 300); break;
            // The box keeps its corner at (100, 100) and now ends at 110, short of the point at
            // 150. Scaling by 0.1 below does the same, with an end at 120.
            case "shrunk": front.SizeDelta = new Vector2(10, 10); break;
            case "scaled": front.LocalScale = new Vector2(0.1f, 0.1f); break;
            case "not a target": front.RaycastTarget = false; break;
            // Later siblings lie on top, so becoming the first one puts front under back.
            case "put below": front.SetAsFirstSibling(); break;
            case "destroyed": front.Destroy(); break;
            // Front would still cover 100 to 300, but the clipping parent shows only 0 to 50, so
            // the point no longer reaches it.
            case "moved under a clipping parent": clip.AddChild(front); break;
            // At scale 2 front covers 200 to 600 and back 0 to 1000, so the unchanged screen point
            // (150, 150) now lies on back alone.
            case "canvas resized": Canvas.ScaleFactorOverride = 2f; break;
        }

        Assert.Same(back, Canvas.Raycast(point));
    }

    [Fact]
    public void a_hidden_element_and_its_children_are_not_hit_yet_stay_active()
    {
        var back = Box("back", Canvas.Root, 0, 0, 500);
        var popup = Box("popup", Canvas.Root, 100, 100, 200);
        var button = Box("button", popup, 0, 0, 50);
        var point = new Vector2(120, 120);
        Assert.Same(button, Canvas.Raycast(point));

        // Hiding the parent takes the button out of the raycast too, though it was the one hit.
        // Unlike SetActive(false), it leaves ActiveInHierarchy true.
        popup.Hidden = true;

        Assert.Same(back, Canvas.Raycast(point));
        Assert.True(button.ActiveInHierarchy);
    }

    [Fact]
    public void raycast_picks_the_topmost_blocking_element_and_skips_what_does_not_block()
    {
        var back = Box("back", Canvas.Root, 0, 0, 500);
        var front = Box("front", Canvas.Root, 100, 100, 200);
        var label = Box("label", front, 0, 0, 50, target: false);
        var point = new Vector2(150, 150);

        Assert.Same(front, Canvas.Raycast(point));
        // This point is inside the label, which covers 100 to 150. As the label is no raycast
        // target, the hit falls through to front beneath it.
        Assert.Same(front, Canvas.Raycast(new Vector2(110, 110)));

        front.Group = new CanvasGroup { BlocksTouches = false };
        Assert.Same(back, Canvas.Raycast(point));

        // Neither zero alpha nor a group that is not interactable lets touches through; only
        // BlocksTouches decides that. An invisible element can so still cover what lies below.
        front.Group = new CanvasGroup { Alpha = 0, Interactable = false };
        Assert.Same(front, Canvas.Raycast(point));

        front.SetActive(false);
        Assert.Same(back, Canvas.Raycast(point));

        // Back is raised while front is inactive, and front's return must not put it on top again:
        // sibling order counts, not the order of activation.
        back.SetAsLastSibling();
        front.SetActive(true);
        Assert.Same(back, Canvas.Raycast(point));
        Assert.Null(Canvas.Raycast(new Vector2(900, 900)));
        Assert.NotNull(label);
    }

    [Fact]
    public void a_clipping_parent_hides_children_outside_its_rect_from_touches()
    {
        var viewport = Box("viewport", Canvas.Root, 0, 0, 100, target: false);
        viewport.ClipChildren = true;
        var inside = Box("row", viewport, 0, 150, 50);
        // The row covers y 150 to 200 and so contains the point, but the viewport ends at 100. The
        // viewport is no target itself, hence null rather than the viewport.
        Assert.Null(Canvas.Raycast(new Vector2(10, 160)));
        inside.AnchoredPosition = new Vector2(0, 10);
        Assert.Same(inside, Canvas.Raycast(new Vector2(10, 20)));
    }

    [Fact]
    public void a_tap_clicks_the_button_under_it_even_through_a_child_label()
    {
        var button = Box("button", Canvas.Root, 100, 100, 200);
        button.Button = new UiButton();
        // The label is a raycast target and covers 110 to 210, which includes the button's centre
        // at (200, 200). A click therefore has to find its way from the label up to the button.
        var label = Box("label", button, 10, 10, 100);
        var clicks = 0;
        button.Button.Clicked.Subscribe(_ => clicks++);

        _host.Tap(label);
        _host.Tap(button);
        button.Button.Interactable = false;
        _host.Tap(button);
        // Made interactable again so that the last tap can be refused only by the group. Of the
        // four taps just the first two count.
        button.Button.Interactable = true;
        button.Group = new CanvasGroup { Interactable = false };
        _host.Tap(button);

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void clicks_fed_all_within_one_frame_each_reach_their_button_in_order()
    {
        var left = Box("left", Canvas.Root, 100, 100, 100);
        var right = Box("right", Canvas.Root, 300, 100, 100);
        var events = new List<string>();
        foreach (var box in new[] { left, right })
        {
            box.Button = new UiButton();
            box.Button.Clicked.Subscribe(_ => events.Add(box.Name));
        }

        var input = _host.Context.Input;
        // All three presses and releases are queued before any frame runs, so an input that kept
        // only the latest pointer state would lose clicks. Left comes twice to show that order is
        // kept and repeats are not merged.
        foreach (var at in new[] { left, right, left })
        {
            input.PointerDown(at.WorldCenter);
            input.PointerUp(at.WorldCenter);
        }

        // Clicks are raised only while frames run, and these four steps give the queued input time
        // to be worked off.
        for (int i = 0; i < 4; i++)
        {
            _host.Step();
        }

        Assert.Equal(["left", "right", "left"], events);
    }

    [Fact]
    public void a_release_away_from_the_pressed_element_is_no_click_but_still_a_pointer_up()
    {
        var button = Box("button", Canvas.Root, 0, 0, 100);
        button.Button = new UiButton();
        var events = new List<string>();
        button.Button.Clicked.Subscribe(_ => events.Add("click"));
        button.PointerDown.Subscribe(_ => events.Add("down"));
        button.PointerUp.Subscribe(e => events.Add($"up over {e.HitElement?.Name ?? "nothing"}"));

        _host.Context.Input.SetPointer(new Vector2(50, 50), true);
        _host.Step();
        Assert.True(button.Button.IsPressed);
        // The release lands outside every element. PointerUp still goes to the element that was
        // pressed, with a null HitElement, and the button drops its pressed state without a click.
        _host.Context.Input.SetPointer(new Vector2(50, 900), false);
        _host.Step();

        Assert.Equal(["down", "up over nothing"], events);
        Assert.False(button.Button.IsPressed);
    }

    [Fact]
    public void a_throttled_button_lets_one_click_per_200_ms_through()
    {
        var button = Box("button", Canvas.Root, 0, 0, 100);
        button.Button = new UiButton();
        var raw = 0;
        var throttled = new List<double>();
        button.Button.Clicked.Subscribe(_ => raw++);
        // Passed clicks are stamped with the loop's own time, so the result depends on frames
        // stepped and not on how fast the test runs.
        button.Button.ThrottledClicks(TimeSpan.FromMilliseconds(200)).Subscribe(_ => throttled.Add(_host.Context.Loop.Time));

        // a tap takes two frames: ten taps in 20 frames (333 ms)
        for (var i = 0; i < 10; i++)
        {
            _host.Tap(button);
        }

        Assert.Equal(10, raw);
        Assert.Equal(2, throttled.Count);
        // Taps come about 33 ms apart, so the next one let through is the sixth or seventh after
        // the first, at 200 or 233 ms. A third would need 400 ms, but the ten taps span only 300.
        Assert.InRange(throttled[1] - throttled[0], 0.2, 0.24);
    }

    [Fact]
    public void click_subscriptions_end_when_the_buttons_element_is_destroyed()
    {
        var panel = Box("panel", Canvas.Root, 0, 0, 300);
        var button = Box("button", panel, 0, 0, 100);
        button.Button = new UiButton();
        var ended = new List<string>();
        // The second callback of Subscribe runs when the stream completes, so the list records
        // endings and not clicks.
        button.Button.ThrottledClicks(TimeSpan.FromMilliseconds(200)).Subscribe(_ => { }, _ => ended.Add("throttled"));
        button.Button.Clicked.Subscribe(_ => { }, _ => ended.Add("raw"));
        button.Destroyed.Subscribe(_ => ended.Add("destroyed"));

        // Destroying the parent is enough to destroy the button. Its click streams complete before
        // Destroyed is raised, so a handler of Destroyed can count on them having ended.
        panel.Destroy();

        Assert.Equal(["throttled", "raw", "destroyed"], ended);
        Assert.True(button.IsDestroyed);
        Assert.Empty(Canvas.Root.Children);
        Assert.Null(Canvas.Raycast(new Vector2(50, 50)));
    }

    [Fact]
    public void dragging_an_item_onto_a_slot_raises_begin_drag_drop_and_end_drag_in_order_and_no_click()
    {
        var item = Box("item", Canvas.Root, 0, 0, 100);
        item.Button = new UiButton();
        var slot = Box("slot", Canvas.Root, 500, 0, 100);
        var events = new List<string>();
        item.Button.Clicked.Subscribe(_ => events.Add("click"));
        item.BeginDrag.Subscribe(e =>
        {
            events.Add("begin");
            // the dragged item lets touches through so the slot can be found under it
            item.Group = new CanvasGroup { BlocksTouches = false };
        });
        // The item is 100 wide, so taking 50 off keeps its centre under the pointer. With the
        // pointer ending at (550, 50), its corner comes to rest at (500, 0).
        item.Drag.Subscribe(e => item.AnchoredPosition = e.Position - new Vector2(50, 50));
        item.EndDrag.Subscribe(_ => events.Add("end"));
        slot.Drop.Subscribe(e => events.Add($"drop {e.DraggedElement?.Name} on {e.Target?.Name}"));

        _host.Drag(new Vector2(50, 50), new Vector2(550, 50), 0.2f);

        // Drop reaches the slot before EndDrag reaches the item, so an EndDrag handler may rely on
        // the drop having been dealt with.
        Assert.Equal(["begin", "drop item on slot", "end"], events);
        Assert.Equal(new Vector2(500, 0), item.AnchoredPosition);
    }

    [Fact]
    public void a_small_wobble_under_the_threshold_is_still_a_click()
    {
        var item = Box("item", Canvas.Root, 0, 0, 100);
        item.Button = new UiButton();
        var clicks = 0;
        var drags = 0;
        item.Button.Clicked.Subscribe(_ => clicks++);
        item.BeginDrag.Subscribe(_ => drags++);

        // The pointer moves by (5, 3), about 5.8 pixels, which is too little to begin a drag.
        _host.Drag(new Vector2(50, 50), new Vector2(55, 53), 0.1f);

        Assert.Equal((1, 0), (clicks, drags));
    }

    [Fact]
    public void the_wheel_scrolls_an_overflowing_list_and_dragging_its_rows_scrolls_instead_of_clicking()
    {
        var viewport = Box("viewport", Canvas.Root, 0, 0, 400, target: false);
        var content = new UiElement("content") { SizeDelta = new Vector2(0, 1000) };
        var scroll = new UiScrollView(viewport, content);
        var row = Box("row", content, 0, 0, 100);
        row.Button = new UiButton();
        var clicks = 0;
        row.Button.Clicked.Subscribe(_ => clicks++);

        _host.Context.Input.SetPointer(new Vector2(200, 200), false);
        _host.Scroll(-2);
        // Two notches move the list by 160, so one is worth 80. The offset grows as the wheel
        // turns negative.
        Assert.Equal(new Vector2(0, 160), scroll.Offset);
        _host.Scroll(-100);
        // A hundred notches would be 8000, but the offset stops at content minus viewport, 1000 -
        // 400 = 600.
        Assert.Equal(new Vector2(0, 600), scroll.Offset);

        // Back to zero, so that the 250 pixel drag is measured from the start and stays below the
        // limit of 600.
        scroll.Offset = Vector2.Zero;
        _host.Drag(new Vector2(50, 300), new Vector2(50, 50), 0.25f);
        Assert.Equal(0, clicks);
        Assert.Equal(250, scroll.Offset.Y, 1e-3f);

        // Content of 100 in a viewport of 400 has nothing to scroll, so the wheel leaves the
        // offset at zero.
        var shortList = new UiScrollView(Box("v2", Canvas.Root, 1000, 0, 400, target: false), new UiElement("c2") { SizeDelta = new Vector2(0, 100) });
        _host.Context.Input.SetPointer(new Vector2(1100, 100), false);
        _host.Scroll(-3);
        Assert.Equal(Vector2.Zero, shortList.Offset);
    }

    [Fact]
    public void is_pointer_over_ui_follows_the_blocking_elements_under_the_pointer()
    {
        Box("panel", Canvas.Root, 0, 0, 100);
        _host.Context.Input.SetPointer(new Vector2(50, 50), false);
        // The flag is brought up to date by a frame, so each pointer move needs a step before it
        // is read.
        _host.Step();
        Assert.True(Canvas.IsPointerOverUi);
        _host.Context.Input.SetPointer(new Vector2(500, 500), false);
        _host.Step();
        Assert.False(Canvas.IsPointerOverUi);
    }
}
