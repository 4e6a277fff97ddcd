/*
 * Builds draw lists from small scenes, without a window, and checks the items, shadows and counts
 * that come out. The single-build tests go through Build, which takes a new builder and no view.
 * The tests of kept state run one builder over several frames, change the scene or the camera, and
 * compare its list with that of a fresh builder, which has nothing to remember and so serves as
 * the reference. Walker makes the common figure, and Feet and Hand turn item transforms back into
 * world points.
 */
using System.Numerics;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Scene;
using PetShop.Game.Scene.Models;

namespace PetShop.Desktop.Tests.Rendering;

public class DrawListBuilderTests
{
    /// <summary>
    /// Time and facing are fixed so that two builds differ only by what the test changed; no view
    /// is given, so nothing here depends on a camera.
    /// </summary>
    private static readonly DrawContext _context = new(Time: 3.3f, Facing: Quaternion.Identity);

    [Fact]
    public void a_walking_rig_swings_its_legs_apart_and_an_idle_one_stands_straight()
    {
        var (owner, _) = Walker();

        owner.Animator.SetBool(MotionNames.IsWalking, false);
        var idle = Feet(Build(owner));
        Assert.Equal(idle.Left.Z, idle.Right.Z, 3);

        owner.Animator.SetBool(MotionNames.IsWalking, true);
        // Moves the motion on from its start, so that the pose is taken in mid-stride.
        owner.Animator.Advance(0.15f);
        var walking = Feet(Build(owner));
        // The legs are 0.8 long, so a gap of 0.2 is reached when each swings about 7 degrees, one
        // forward and one back.
        Assert.True(MathF.Abs(walking.Left.Z - walking.Right.Z) > 0.2f, $"feet at {walking.Left} and {walking.Right}");
        // drawing never moves the scene itself
        Assert.Equal(Vector3.Zero, owner.FindDescendant(MotionNames.LegLeft)!.LocalRotation.ToEuler());
    }

    [Theory]
    [InlineData(MotionNames.IsSelecting, MotionNames.ArmLeft)]
    [InlineData(MotionNames.Use, MotionNames.ArmRight)]
    [InlineData(MotionNames.IsWalking, MotionNames.ArmRight)]
    public void a_flag_raises_the_arm_its_motion_moves(string flag, string arm)
    {
        var owner = new SceneObject("Cashier");
        var rig = new SceneObject(MotionNames.Rig, owner);
        var part = new SceneObject(arm, rig) { LocalPosition = new Vector3(0f, 1.2f, 0f) };
        part.Visual = new Visual().Add(ShapeKind.Box, new Vector3(0f, -0.3f, 0f), new Vector3(0.1f, 0.6f, 0.1f), Color4.White);
        owner.Animator.SetBool(flag, false);
        // The resting place is measured first, because the test asks only for a change along Z and
        // not for a direction.
        float restZ = Hand(Build(owner)).Z;

        owner.Animator.SetBool(flag, true);
        owner.Animator.Advance(0.2f);

        Assert.True(MathF.Abs(Hand(Build(owner)).Z - restZ) > 0.1f, $"{arm} did not move for {flag}");
    }

    /// <summary>
    /// The bottom of the unit box, carried through the first item's transform. The one-armed rig
    /// has a single shape, so index 0 is the arm; at rest the point lies at 1.2 - 0.3 - 0.3 = 0.6
    /// above the floor.
    /// </summary>
    private static Vector3 Hand(DrawList list) => Vector3.Transform(new Vector3(0f, -0.5f, 0f), list.Items[0].Transform);

    [Fact]
    public void a_rig_under_a_moving_object_follows_it_and_is_posed_by_that_objects_animator()
    {
        var (owner, _) = Walker();
        owner.LocalPosition = new Vector3(10f, 0f, 5f);
        owner.Animator.SetBool(MotionNames.IsWalking, true);
        owner.Animator.Advance(0.15f);

        var feet = Feet(Build(owner));

        // The left hip is at 10 - 0.15 = 9.85, so the range holds only if the owner's move reached
        // the legs.
        Assert.InRange(feet.Left.X, 9.5f, 10.5f);
        Assert.True(MathF.Abs(feet.Left.Z - feet.Right.Z) > 0.2f);
    }

    [Fact]
    public void a_clear_shape_only_sizes_the_shadow()
    {
        var root = new SceneObject("Root");
        root.Visual = new Visual { CastsShadow = true }.Add(ShapeKind.Plane, Vector3.Zero, new Vector3(3f, 0f, 3f), Color4.Clear);

        var list = Build(root);

        Assert.Equal(0, list.ItemCount);
        // The radius is half the plane's width, 3 / 2 = 1.5, although the plane itself adds no
        // item.
        Assert.Equal(1.5f, list.Shadows[0].Radius, 3);
    }

    [Fact]
    public void a_capsule_is_a_tube_between_two_round_caps_as_tall_as_it_is_wide_and_spans_its_full_height()
    {
        var root = new SceneObject("Root");
        root.Visual = new Visual().Add(ShapeKind.Capsule, new Vector3(0f, 1f, 0f), new Vector3(0.5f, 2f, 0.5f), Color4.White);

        var item = Assert.Single(Build(root).Items.ToArray());

        Assert.Equal((ShapeKind.Capsule, 0.25f), (item.Kind, item.Ends));
        // the mesh, stretched to those ends and placed: poles at the full height, rims half a width in
        var mesh = PrimitiveGeometry.Of(ShapeKind.Capsule);
        var ys = mesh.Positions.Select(p => Vector3.Transform(PrimitiveGeometry.Stretch(p, item.Ends), item.Transform).Y).ToArray();
        // The capsule is centred at 1 and is 2 high, so its poles lie at 0 and 2.
        Assert.Equal(0f, ys.Min(), 4);
        Assert.Equal(2f, ys.Max(), 4);
        // In the unstretched mesh the rims are the vertices at Y = ±0.5. Rounding merges heights
        // that differ only by float error, so one value is left for each rim: half the width of
        // 0.5 in from the poles, 0 + 0.25 and 2 - 0.25.
        var rims = mesh.Positions.Where(p => MathF.Abs(MathF.Abs(p.Y) - 0.5f) < 1e-5f)
            .Select(p => MathF.Round(Vector3.Transform(PrimitiveGeometry.Stretch(p, item.Ends), item.Transform).Y, 4)).Distinct().Order();
        Assert.Equal([0.25f, 1.75f], rims);
    }

    [Theory]
    [InlineData(false, 0.5f, true)]
    [InlineData(false, 5f, false)]
    [InlineData(true, 5f, true)]
    public void a_played_effect_draws_during_its_run_and_keeps_drawing_only_when_it_loops(bool looping, float age, bool drawn)
    {
        var root = new SceneObject("Root");
        root.Visual = new Visual { Effect = new ParticleEffect(EffectKinds.UnlockBurst) { Looping = looping } };
        root.Visual.Effect.Play();
        // the scene manager stamps the start at the end of the frame it was played in
        typeof(ParticleEffect).GetProperty(nameof(ParticleEffect.StartTime))!.SetValue(root.Visual.Effect, 10f);

        var list = new DrawList();
        // The effect started at 10, so an age of 0.5 builds at 10.5, within its run, and an age of
        // 5 builds at 15, when only a looping effect still draws.
        new DrawListBuilder().Build(root, list, new DrawContext(10f + age, Quaternion.Identity));

        Assert.Equal(drawn, list.ItemCount > 0);
    }

    [Fact]
    public void an_effect_at_rest_on_a_walker_that_moved_meanwhile_plays_where_the_walker_is_now()
    {
        var root = new SceneObject("Shop");
        var (walker, _) = Walker();
        walker.SetParent(root);
        var hearts = new SceneObject("Hearts", walker) { LocalPosition = new Vector3(0f, 2f, 0f) };
        var effect = new ParticleEffect(EffectKinds.UnlockBurst) { Looping = true };
        hearts.Visual = new Visual { Effect = effect };
        // Stamps the same start on both plays, so with the context fixed at 10.2 the effect is 0.2
        // old each time and only the walker's place can alter the result.
        void Play()
        {
            effect.Play();
            typeof(ParticleEffect).GetProperty(nameof(ParticleEffect.StartTime))!.SetValue(effect, 10f);
        }

        var context = new DrawContext(10.2f, Quaternion.Identity);
        var builder = new DrawListBuilder();
        var list = new DrawList();
        Play();
        builder.Build(root, list, context);
        // at rest while the walker walks on: nothing of it is listed, and nothing of it is redone
        effect.Stop();
        for (int i = 0; i < 5; i++)
        {
            // Five steps add up to (5, 0, 2.5), so a transform kept from the first play would be
            // plainly out of place in the last comparison.
            walker.LocalPosition += new Vector3(1f, 0f, 0.5f);
            list.Clear();
            builder.Build(root, list, context);
            Assert.Equal(0, list.EffectCount);
        }

        Play();
        list.Clear();
        builder.Build(root, list, context);
        var fresh = new DrawList();
        new DrawListBuilder().Build(root, fresh, context);

        Assert.Equal(1, list.EffectCount);
        // The builder that saw the effect stop has to agree with one that never did, item by item
        // and in the same order.
        Assert.Equal(fresh.Items.ToArray().Select(i => i.Transform), list.Items.ToArray().Select(i => i.Transform));
    }

    /// <summary>
    /// Each text picks a case in the switch of the test below, which has no default; a new entry
    /// needs a case with exactly the same text, or the test runs with nothing changed.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "the object moves", "its parent turns", "its grandparent grows", "it moves to another parent",
        "a shape changes colour", "a shape moves", "a shape is added", "a shape is replaced",
        "it gets another visual", "its shadow goes", "the view zooms in", "the view pans off it", "the view pans back",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void a_kept_object_is_drawn_anew_after_any_change_to_it_its_ancestors_its_shapes_or_the_view(string change)
    {
        var root = new SceneObject("Shop");
        var hall = new SceneObject("Hall", root);
        var stall = new SceneObject("Stall", hall) { LocalPosition = new Vector3(1f, 0f, 2f) };
        // An empty branch elsewhere in the shop, there to become the stall's new parent.
        var other = new SceneObject("Other", root) { LocalPosition = new Vector3(-3f, 0f, 0f) };
        var box = new SceneObject("Box", stall) { LocalPosition = new Vector3(0f, 0.5f, 0f) };
        box.Visual = new Visual { CastsShadow = true }.Add(ShapeKind.Box, Vector3.Zero, Vector3.One, Color4.White)
            .Add(ShapeKind.Capsule, new Vector3(0f, 1f, 0f), new Vector3(0.3f, 1f, 0.3f), new Color4(0.2f, 0.4f, 0.6f));
        var camera = new Engine.Cameras.OrthographicCamera { Pitch = 50f, OrthographicSize = 8f, ViewportSize = new Vector2(800, 600) };
        // Backing off along its own forward axis keeps the camera aimed at the origin, whatever
        // the pitch.
        camera.Position = -camera.Forward * 50f;
        var builder = new DrawListBuilder();
        var kept = new DrawList();
        // a few frames, so the kept shapes are in use
        for (int i = 0; i < 3; i++)
            BuildInto(builder, root, kept, camera);

        switch (change)
        {
            case "the object moves": box.LocalPosition += new Vector3(0.5f, 0f, 0f); break;
            case "its parent turns": stall.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f); break;
            // Two levels above the box: its world position goes from (1, 0.5, 2) to (2, 1, 4),
            // though nothing on the box or its direct parent was written.
            case "its grandparent grows": hall.LocalScale = new Vector3(2f); break;
            case "it moves to another parent": stall.SetParent(other); break;
            case "a shape changes colour": box.Visual.Shapes[0].Color = new Color4(1f, 0f, 0f); break;
            case "a shape moves": box.Visual.Shapes[1].Offset = new Vector3(0.4f, 1f, 0f); break;
            case "a shape is added": box.Visual.Add(ShapeKind.Sphere, new Vector3(0f, 2f, 0f), Vector3.One, Color4.White); break;
            case "a shape is replaced":
                var shapes = box.Visual.Shapes;
                // Written straight into the shape list and not through Visual.Add, so the builder
                // has to notice a different shape in a list of unchanged length.
                shapes[0] = new Shape { Kind = ShapeKind.Cone, Size = new Vector3(2f) };
                break;
            case "it gets another visual": box.Visual = new Visual().Add(ShapeKind.Cylinder, Vector3.Zero, Vector3.One, Color4.Black); break;
            case "its shadow goes": box.Visual.CastsShadow = false; break;
            case "the view zooms in": camera.OrthographicSize = 2f; break;
            // Half the view is 8 × 800 / 600, about 10.7 units wide, so a pan of 14 leaves the box
            // outside it.
            case "the view pans off it": camera.Position += camera.Right * 14f; break;
            case "the view pans back":
                camera.Position += camera.Right * 14f;
                // This build in between is the point of the case: the builder has to see the box
                // out of view before the camera returns, or the two pans would simply cancel out.
                BuildInto(builder, root, kept, camera);
                camera.Position -= camera.Right * 14f;
                break;
        }
        BuildInto(builder, root, kept, camera);
        var fresh = new DrawList();
        BuildInto(new DrawListBuilder(), root, fresh, camera);

        // Compared first, so that a missing item fails here and not as a bad index in the loop.
        Assert.Equal(fresh.ItemCount, kept.ItemCount);
        for (int i = 0; i < fresh.ItemCount; i++)
        {
            Assert.Equal(fresh.Items[i].Kind, kept.Items[i].Kind);
            Assert.Equal(fresh.Items[i].Transform, kept.Items[i].Transform);
            Assert.Equal(fresh.Items[i].Color, kept.Items[i].Color);
            Assert.Equal(fresh.Items[i].Level, kept.Items[i].Level);
        }
        Assert.Equal(fresh.Shadows.ToArray(), kept.Shadows.ToArray());
    }

    /// <summary>
    /// The view ends 8 units from the origin. At 9.4 the legs begin at about 9.15, outside it,
    /// while the pet hangs at 9.4 - 0.3 - 1.6 = 7.5 before the arm's motion. At 0 the four items
    /// are two legs, the arm and the pet's body.
    /// </summary>
    [Theory]
    // well off screen: nothing of it is listed
    [InlineData(40f, false, 0)]
    // its body off screen, the pet it carries high on its raised arm reaching in
    [InlineData(9.4f, true, 1)]
    // in view: all of it
    [InlineData(0f, true, 4)]
    public void a_figure_off_screen_is_left_out_whole_and_one_reaching_into_view_keeps_every_shape_in_view(float x, bool carrying, int listed)
    {
        var (owner, rig) = Walker();
        var arm = new SceneObject(MotionNames.ArmLeft, rig) { LocalPosition = new Vector3(-0.3f, 1.3f, 0f) };
        arm.Visual = new Visual().Add(ShapeKind.Box, new Vector3(0f, -0.3f, 0f), new Vector3(0.1f, 0.6f, 0.1f), Color4.White);
        // a carried pet: a figure of its own held at the end of the arm
        var pet = new SceneObject("Pet", arm) { LocalPosition = new Vector3(-1.6f, 0f, 0f), LocalScale = new Vector3(1.5f) };
        // The pet has a rig of its own, so this also covers one figure nested in another.
        var petRig = new SceneObject(MotionNames.Rig, pet);
        var petBody = new SceneObject(MotionNames.Body, petRig) { LocalPosition = new Vector3(0f, 0.2f, 0f) };
        petBody.Visual = new Visual().Add(ShapeKind.Sphere, Vector3.Zero, new Vector3(0.4f), Color4.White);
        pet.SetActive(carrying);
        owner.LocalPosition = new Vector3(x, 0f, 0f);
        owner.Animator.SetBool(MotionNames.IsSelecting, true);
        owner.Animator.Advance(0.3f);
        // looking straight down at the floor round the origin, 8 units each way across
        var camera = new Engine.Cameras.OrthographicCamera { Pitch = 90f, OrthographicSize = 8f, ViewportSize = new Vector2(800, 800) };
        camera.Position = -camera.Forward * 50f;
        var view = DrawView.Of(camera);

        var list = new DrawList();
        var builder = new DrawListBuilder();
        // the second build runs from the kept table
        for (int frame = 0; frame < 2; frame++)
        {
            list.Clear();
            builder.Build(owner, list, new DrawContext(1f + frame, Quaternion.Identity, view));
        }

        Assert.Equal(listed, list.ItemCount);
        // A figure that is wholly out of view counts once here, not once per shape; when any of
        // its shapes is listed the count stays 0.
        Assert.Equal(listed == 0 ? 1 : 0, list.CulledFigures);
        // every listed item is what the view sees of the figure's shapes, placed as without the figure's test
        var whole = new DrawList();
        // Uses time 2, the time of the second build above, and no view, so it yields the full set
        // of shapes in the same pose.
        new DrawListBuilder().Build(owner, whole, new DrawContext(2f, Quaternion.Identity));
        int seen = 0;
        foreach (var item in whole.Items)
        {
            // Place takes its argument by reference and may alter it, so it works on a copy of the
            // loop's item.
            var placed = item;
            if (view.Place(ref placed))
                Assert.Equal(placed.Transform, list.Items[seen++].Transform);
        }
        // Catches extra items at the end of the list, which the loop would not reach.
        Assert.Equal(seen, list.ItemCount);
    }

    [Theory]
    [InlineData("a pet is put in its hand")]
    [InlineData("a leg moves")]
    [InlineData("a leg's shape grows")]
    [InlineData("a leg is hidden")]
    [InlineData("a leg gets another visual")]
    [InlineData("a leg is renamed")]
    [InlineData("a leg moves to the other leg")]
    public void a_figure_is_drawn_anew_after_any_change_to_its_parts(string change)
    {
        var (owner, rig) = Walker();
        // Walker creates the left leg first, so the children stand in that order.
        var left = rig.Children[0];
        var right = rig.Children[1];
        owner.Animator.SetBool(MotionNames.IsWalking, true);
        owner.Animator.Advance(0.2f);
        var camera = new Engine.Cameras.OrthographicCamera { Pitch = 50f, OrthographicSize = 8f, ViewportSize = new Vector2(800, 600) };
        camera.Position = -camera.Forward * 50f;
        var builder = new DrawListBuilder();
        var kept = new DrawList();
        for (int i = 0; i < 3; i++)
            BuildInto(builder, owner, kept, camera);

        switch (change)
        {
            case "a pet is put in its hand":
                var pet = new SceneObject("Pet", left) { LocalPosition = new Vector3(0f, -0.8f, 0.3f) };
                pet.Visual = new Visual().Add(ShapeKind.Sphere, Vector3.Zero, new Vector3(0.3f), Color4.White);
                break;
            case "a leg moves": left.LocalPosition += new Vector3(0f, 0.3f, 0f); break;
            case "a leg's shape grows": left.Visual!.Shapes[0].Size = new Vector3(0.4f, 1f, 0.4f); break;
            case "a leg is hidden": right.SetActive(false); break;
            case "a leg gets another visual": left.Visual = new Visual().Add(ShapeKind.Cylinder, Vector3.Zero, Vector3.One, Color4.Black); break;
            // a part's motion goes by its name
            case "a leg is renamed": left.Name = MotionNames.LegRight; break;
            // The right leg now inherits the left one's swing on top of its own, so both the tree
            // and the pose change.
            case "a leg moves to the other leg": right.SetParent(left); break;
        }
        BuildInto(builder, owner, kept, camera);
        var fresh = new DrawList();
        BuildInto(new DrawListBuilder(), owner, fresh, camera);

        // Comparing whole sequences covers the count and the order of the items as well as their
        // contents.
        Assert.Equal(fresh.Items.ToArray().Select(item => (item.Kind, item.Transform, item.Color)), kept.Items.ToArray().Select(item => (item.Kind, item.Transform, item.Color)));
        Assert.Equal(fresh.Shadows.ToArray(), kept.Shadows.ToArray());
    }

    [Fact]
    public void an_object_that_hides_for_long_and_a_rig_that_follows_a_destroyed_one_are_listed_again_without_allocating()
    {
        var root = new SceneObject("Shop");
        var bubble = new SceneObject("Bubble", root) { LocalPosition = new Vector3(2f, 1f, 0f) };
        bubble.Visual = new Visual().Add(ShapeKind.Box, Vector3.Zero, new Vector3(0.8f, 0.2f, 0.1f), Color4.White)
            .Add(ShapeKind.Cone, new Vector3(0f, -0.1f, 0f), new Vector3(0.1f), Color4.White);
        var (first, _) = Walker();
        first.SetParent(root);
        var camera = new Engine.Cameras.OrthographicCamera { Pitch = 50f, OrthographicSize = 8f, ViewportSize = new Vector2(800, 600) };
        camera.Position = -camera.Forward * 50f;
        var builder = new DrawListBuilder();
        var list = new DrawList();
        for (int i = 0; i < 3; i++)
            BuildInto(builder, root, list, camera);
        // Taken while the bubble and the first walker are both in the scene; the final list must
        // match it with the second walker in the first one's place.
        int shown = list.Items.Length;

        // the bubble hides for minutes of frames; the customer goes for good and another comes
        bubble.SetActive(false);
        first.Destroy();
        // At 60 frames a second this is nearly three minutes, long enough to show whether storage
        // for hidden or destroyed objects is still there to be reused.
        for (int i = 0; i < 10_000; i++)
            BuildInto(builder, root, list, camera);
        // Created and attached before the measuring starts, so that the cost of the scene objects
        // themselves is not counted.
        var (next, _) = Walker();
        next.SetParent(root);
        // Counts this thread's allocations only, so other tests running at the same time do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bubble.SetActive(true);
        BuildInto(builder, root, list, camera);
        // Moving the bubble makes its placement be worked out anew, which must not allocate
        // either.
        bubble.LocalPosition += new Vector3(0.5f, 0f, 0f);
        BuildInto(builder, root, list, camera);
        BuildInto(builder, root, list, camera);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(shown, list.Items.Length);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void a_build_shared_with_the_crew_lists_the_same_items_in_the_same_order_as_one_built_alone()
    {
        var root = new SceneObject("Scene");
        var shop = new SceneObject("Shop", root);
        var customers = new SceneObject("Customers", shop);
        var pets = new SceneObject("Pets", shop);
        var templates = CustomerVisuals.CreateTemplates();
        // Lays customers out ten to a row, 2.4 apart, with rows 3 apart; number 13 stands at x = 3
        // × 2.4 - 12 = -4.8 and z = 1 × 3 - 6 = -3. The pet hangs under its own parent, so it
        // stays behind when the customer walks.
        SceneObject Customer(int i)
        {
            var customer = templates[i % templates.Count].Clone(customers);
            customer.LocalPosition = new Vector3((i % 10 * 2.4f) - 12f, 0f, (i / 10 * 3f) - 6f);
            customer.Animator.SetBool(MotionNames.IsWalking, i % 2 == 0);
            var pet = PetVisuals.CreateTemplate((PetType)(i % 4), i % 9).Clone(pets);
            pet.LocalPosition = customer.LocalPosition + new Vector3(0.45f, 0f, -0.8f);
            return customer;
        }
        var walkers = Enumerable.Range(0, 40).Select(Customer).ToList();
        var camera = new Engine.Cameras.OrthographicCamera { Pitch = 50f, OrthographicSize = 6f, ViewportSize = new Vector2(1280, 800) };
        // Both builders live through all twelve frames, so what they keep between frames is
        // compared too, not just a first build.
        var alone = new DrawListBuilder(alone: true);
        var shared = new DrawListBuilder();
        var (one, other) = (new DrawList(), new DrawList());

        for (int frame = 0; frame < 12; frame++)
        {
            // Walker 12 is destroyed in frame 7 but stays in this list, so it has to be passed
            // over from then on.
            foreach (var walker in walkers.Where(w => !w.IsDestroyed))
                walker.LocalPosition += new Vector3(0.05f, 0f, 0.02f);
            // Pans 0.7 a frame, so figures enter and leave the view while the scene changes.
            camera.Position = new Vector3(frame * 0.7f, 0f, 0f) - (camera.Forward * 50f);
            switch (frame)
            {
                // one comes in ahead of the others, so every object after it stands one place on
                case 3: Customer(40).SetAsFirstSibling(); break;
                // Hidden from frame 5 and brought back in frame 9, so both builders have frames
                // without it in between.
                case 5: walkers[7].SetActive(false); break;
                case 7: walkers[12].Destroy(); break;
                case 9: walkers[7].SetActive(true); walkers[20].Animator.SetBool(MotionNames.IsSelecting, true); break;
            }
            var context = new DrawContext(frame / 60f, Quaternion.Identity, DrawView.Of(camera));
            one.Clear();
            alone.Build(root, one, context);
            other.Clear();
            shared.Build(root, other, context);

            // Guards against a hollow pass, since two nearly empty lists would also be equal.
            Assert.True(one.ItemCount > 100, $"only {one.ItemCount} items");
            // Sequence equality makes the order part of the promise: work that is split up has to
            // be put back together in scene order.
            Assert.Equal(one.Items.ToArray(), other.Items.ToArray());
            Assert.Equal(one.Owners.ToArray(), other.Owners.ToArray());
            Assert.Equal(one.Shadows.ToArray(), other.Shadows.ToArray());
            Assert.Equal((one.Culled, one.CulledFigures, one.LabelCount, one.EffectCount), (other.Culled, other.CulledFigures, other.LabelCount, other.EffectCount));
        }
    }

    /// <summary>
    /// Clears the list so that it holds this frame only, and keeps the time at 1, so a difference
    /// between two calls comes from the scene or the camera.
    /// </summary>
    private static void BuildInto(DrawListBuilder builder, SceneObject root, DrawList list, Engine.Cameras.OrthographicCamera camera)
    {
        list.Clear();
        builder.Build(root, list, new DrawContext(1f, Quaternion.Identity, DrawView.Of(camera)));
    }

    private static DrawList Build(SceneObject root)
    {
        var list = new DrawList();
        new DrawListBuilder().Build(root, list, _context);
        return list;
    }

    // the lowest point of each leg's shape
    private static (Vector3 Left, Vector3 Right) Feet(DrawList list)
    {
        // Items 0 and 1 are the left and right leg because Walker creates them in that order and
        // gives the rig no other shapes.
        var items = list.Items.ToArray();
        Vector3 Foot(int i) => Vector3.Transform(new Vector3(0f, -0.5f, 0f), items[i].Transform);
        return (Foot(0), Foot(1));
    }

    // an owner with an animator and a rig below it with two legs hanging from the hips
    private static (SceneObject Owner, SceneObject Rig) Walker()
    {
        var owner = new SceneObject("Customer");
        var rig = new SceneObject(MotionNames.Rig, owner);
        foreach (var (name, x) in new[] { (MotionNames.LegLeft, -0.15f), (MotionNames.LegRight, 0.15f) })
        {
            // The hip is at 0.8, and the box hangs 0.4 below it with a height of 0.8, so an
            // unposed leg swings from its top and its foot touches the floor at 0.
            var leg = new SceneObject(name, rig) { LocalPosition = new Vector3(x, 0.8f, 0f) };
            leg.Visual = new Visual().Add(ShapeKind.Box, new Vector3(0f, -0.4f, 0f), new Vector3(0.2f, 0.8f, 0.2f), Color4.White);
        }
        return (owner, rig);
    }
}
