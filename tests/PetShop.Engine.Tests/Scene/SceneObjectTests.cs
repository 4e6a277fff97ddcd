/*
 * Checks the scene tree: SceneObject with its transforms, activity, sibling order, destruction,
 * cloning and searches, and the parts attached to it, namely BoxCollider, Animator and WorldLabel.
 * Objects are built directly, without a host or frame loop, so each effect must follow from the
 * call itself. World poses derive from local poses up the parent chain, and SceneObject keeps
 * computed ones, so much of the file guards against stale values. RotationAfresh and MatrixAfresh
 * recompute them with nothing kept and serve as the reference in those tests. Angles are in
 * degrees, +z is forward and +y is up.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using R3;

namespace PetShop.Engine.Tests.Scene;

public class SceneObjectTests
{
    /// <summary>
    /// Compares by distance, so the tolerance bounds the combined error of the three components.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void world_positions_compose_parent_translation_rotation_and_scale()
    {
        var parent = new SceneObject("parent") { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2, 2, 2) };
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("child", parent) { LocalPosition = new Vector3(0, 0, 1) };

        // yaw 90 turns +z to +x; scale 2 doubles the offset
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);

        // Only the parent is touched, yet the world position of the child must follow: (0, 5, 0)
        // plus the doubled and turned offset (2, 0, 0).
        parent.LocalPosition = new Vector3(0, 5, 0);
        AssertNear(new Vector3(2, 5, 0), child.Position);

        // Setting a world position has to undo the parent. The offset (0, 0, -4) turned back by 90
        // degrees is (4, 0, 0), and halving it for the scale gives (2, 0, 0).
        child.Position = new Vector3(0, 5, -4);
        AssertNear(new Vector3(2, 0, 0), child.LocalPosition);
    }

    [Theory]
    [InlineData(90f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 90f, 1f, 0f, 0f)]
    [InlineData(45f, 0f, 0f, -0.70710677f, 0.70710677f)]
    public void positive_pitch_looks_down_and_positive_yaw_turns_towards_plus_x(float pitch, float yaw, float x, float y, float z)
    {
        var node = new SceneObject("n") { LocalEulerAngles = new Vector3(pitch, yaw, 0) };
        AssertNear(new Vector3(x, y, z), node.Forward);
    }

    [Theory]
    [InlineData(30f, 200f, 10f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(350f, 10f, 5f)]
    public void euler_angles_read_back_as_set(float x, float y, float z)
    {
        var node = new SceneObject("n") { LocalEulerAngles = new Vector3(x, y, z) };
        var back = node.LocalEulerAngles;
        // Angles must come back in the range they were set in: 350 returned as -10 would be the
        // same rotation but fail here. The looser tolerance allows for the trip through a
        // quaternion and back.
        AssertNear(new Vector3(x, y, z), back, 1e-2f);
    }

    [Fact]
    public void reparenting_keeps_the_world_pose_when_asked_and_the_local_pose_otherwise()
    {
        var a = new SceneObject("a") { LocalPosition = new Vector3(5, 0, 0) };
        var b = new SceneObject("b") { LocalPosition = new Vector3(0, 0, 3), LocalEulerAngles = new Vector3(0, 90, 0) };
        var item = new SceneObject("item", a) { LocalPosition = Vector3.UnitZ };

        // The item stands at (5, 0, 1) in the world before the move, and its local pose must be
        // rewritten to keep it there.
        item.SetParent(b, worldPositionStays: true);
        AssertNear(new Vector3(5, 0, 1), item.Position);

        // Seen from b the item is at (5, 0, -2). Yaw 90 takes local +z to world +x and local +x to
        // world -z, which makes that offset (2, 0, 5) locally.
        AssertNear(new Vector3(2, 0, 5), item.LocalPosition);
        // By default the local pose is kept and the world pose jumps: (5, 0, 0) + (2, 0, 5) = (7,
        // 0, 5).
        item.SetParent(a);
        AssertNear(new Vector3(7, 0, 5), item.Position);
        // The item is a child of a by now, so this would close a loop in the tree, and walks up
        // the parents would not end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(item));
    }

    [Fact]
    public void active_in_hierarchy_follows_the_ancestors_and_events_fire_only_on_real_changes()
    {
        var root = new SceneObject("root");
        var middle = new SceneObject("middle", root);
        var leaf = new SceneObject("leaf", middle);
        var heard = new List<string>();
        leaf.Enabled.Subscribe(_ => heard.Add("leaf on"));
        leaf.Disabled.Subscribe(_ => heard.Add("leaf off"));

        root.SetActive(false);
        // The leaf is already inactive through the root, so switching the middle off as well must
        // raise no second event.
        middle.SetActive(false);
        // The middle is still off and keeps the leaf inactive, so this is silent too.
        root.SetActive(true);
        Assert.False(leaf.ActiveInHierarchy);
        // The own flag of the leaf is untouched by its ancestors, which is what lets it come back
        // on by itself.
        Assert.True(leaf.ActiveSelf);
        middle.SetActive(true);

        var other = new SceneObject("other");
        other.SetActive(false);
        // Moving under an inactive parent counts as a real change and disables the leaf; moving
        // back enables it.
        leaf.SetParent(other);
        leaf.SetParent(root);

        Assert.Equal(["leaf off", "leaf on", "leaf off", "leaf on"], heard);
    }

    [Fact]
    public void sibling_order_can_be_moved_to_either_end_or_an_index()
    {
        var parent = new SceneObject("p");
        var a = parent.CreateChild("a");
        var b = parent.CreateChild("b");
        var c = parent.CreateChild("c");

        a.SetAsLastSibling();
        Assert.Equal(["b", "c", "a"], parent.Children.Select(x => x.Name));
        a.SetAsFirstSibling();
        // The order before this is a, b, c. Moving c to index 1 pushes b along to index 2.
        c.SiblingIndex = 1;
        Assert.Equal(["a", "c", "b"], parent.Children.Select(x => x.Name));
        Assert.Equal(2, b.SiblingIndex);
    }

    [Fact]
    public void destroying_disables_then_destroys_the_subtree_and_detaches_it()
    {
        var parent = new SceneObject("p");
        var item = parent.CreateChild("item");
        var child = item.CreateChild("child");
        var heard = new List<string>();
        child.Disabled.Subscribe(_ => heard.Add("child off"));
        child.Destroyed.Subscribe(_ => heard.Add("child destroyed"));
        item.Destroyed.Subscribe(_ => heard.Add("item destroyed"));

        item.Destroy();
        // A repeated destroy must do nothing, so no event appears twice in the list.
        item.Destroy();

        // The whole subtree is told bottom-up: the child is disabled and destroyed before its
        // parent reports its own end.
        Assert.Equal(["child off", "child destroyed", "item destroyed"], heard);
        Assert.True(child.IsDestroyed);
        Assert.Empty(parent.Children);
        Assert.Throws<InvalidOperationException>(() => item.SetActive(false));
        var late = false;
        // A subscriber that comes after the destruction is told at once, so cleanup tied to the
        // event cannot be missed by arriving late.
        item.Destroyed.Subscribe(_ => late = true);
        Assert.True(late);
    }

    [Fact]
    public void clone_copies_the_subtree_deeply_without_sharing_parts()
    {
        var template = new SceneObject("template") { LocalPosition = new Vector3(1, 2, 3), LocalScale = new Vector3(2, 2, 2) };
        template.Visual = new Visual { CastsShadow = true, Label = new WorldLabel { Text = "hi" }, Effect = new ParticleEffect("Hearts") }
            .Add(ShapeKind.Box, Vector3.Zero, Vector3.One, Color4.White);
        template.Collider = new BoxCollider { Size = new Vector3(1, 2, 1) };
        var hidden = template.CreateChild("hidden");
        hidden.SetActive(false);
        var pool = new SceneObject("pool");

        var copy = template.Clone(pool);
        // Changing the copy and then reading the template reveals a shape shared between the two.
        copy.Visual!.Shapes[0].Color = Color4.Black;

        Assert.Same(pool, copy.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.LocalPosition);
        Assert.Equal(Color4.White, template.Visual.Shapes[0].Color);
        Assert.Equal("hi", copy.Visual.Label!.Text);
        Assert.NotSame(template.Visual.Effect, copy.Visual.Effect);
        // The collider has to belong to the copy; one still owned by the template would be hit at
        // the place of the template.
        Assert.Same(copy, copy.Collider!.Owner);
        Assert.Equal(new Vector3(1, 2, 1), copy.Collider.Size);
        // The inactive flag is copied as it stands, so a hidden child does not appear in the copy.
        Assert.False(copy.FindChild("hidden")!.ActiveSelf);
    }

    [Fact]
    public void find_helpers_search_children_descendants_and_paths()
    {
        var root = new SceneObject("root");
        var body = root.CreateChild("Body");
        var head = body.CreateChild("Head");
        Assert.Same(body, root.FindChild("Body"));
        // FindChild looks at direct children alone; a deeper object needs FindDescendant or a path
        // with slashes.
        Assert.Null(root.FindChild("Head"));
        Assert.Same(head, root.FindDescendant("Head"));
        Assert.Same(head, root.Find("Body/Head"));
        Assert.Null(root.Find("Body/Tail"));
    }

    [Fact]
    public void a_box_collider_is_hit_through_its_owners_transform()
    {
        // A unit box scaled by 2 reaches 1 to each side of its centre, so around z 10 its near
        // face is at z 9.
        var owner = new SceneObject("box") { LocalPosition = new Vector3(0, 0, 10), LocalScale = new Vector3(2, 2, 2) };
        owner.Collider = new BoxCollider { Size = Vector3.One };

        Assert.Equal(9f, owner.Collider.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ))!.Value, 1e-4f);
        // At x 1.5 the ray passes outside the half width of 1.
        Assert.Null(owner.Collider.Raycast(new Ray(new Vector3(1.5f, 0, 0), Vector3.UnitZ)));
        // The box lies behind the start of this ray, and a hit at a negative distance does not
        // count.
        Assert.Null(owner.Collider.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ)));
    }

    /// <summary>
    /// The cases run from the identity, through uneven scale with mixed angles, to a mirrored axis
    /// with half and quarter turns, where a wrong sign or swapped term would show.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(2f, 0.5f, 3f, 37f, -12f, 5f, 1.5f, -2f, 40f)]
    [InlineData(-1f, 1f, 0.25f, 180f, 90f, -45f, -7f, 0.1f, 0f)]
    public void the_written_out_local_matrix_is_the_product_of_scale_rotation_and_translation(
        float sx, float sy, float sz, float yaw, float pitch, float roll, float x, float y, float z)
    {
        var scale = new Vector3(sx, sy, sz);
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, roll * MathF.PI / 180f);
        var position = new Vector3(x, y, z);
        // System.Numerics multiplies row vectors from the left, so the leftmost factor acts first:
        // scale, then rotation, then translation.
        var product = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

        // exactly equal, so moving to it changes no position anywhere in the game
        Assert.Equal(product, SceneObject.LocalMatrix(scale, rotation, position));
    }

    // the world pose worked out afresh from the local poses up the tree, nothing kept
    private static Quaternion RotationAfresh(SceneObject node) =>
        node.Parent is null ? node.LocalRotation : RotationAfresh(node.Parent) * node.LocalRotation;

    /// <summary>
    /// Recurses to the root, whose local matrix is its world matrix. The local matrix stands on the
    /// left because a point goes through its own transform before that of the parent.
    /// </summary>
    private static Matrix4x4 MatrixAfresh(SceneObject node)
    {
        var local = SceneObject.LocalMatrix(node.LocalScale, node.LocalRotation, node.LocalPosition);
        return node.Parent is null ? local : local * MatrixAfresh(node.Parent);
    }

    [Fact]
    public void kept_world_rotations_and_positions_follow_every_change_above_them()
    {
        var root = new SceneObject("root") { LocalEulerAngles = new Vector3(0, 30, 0) };
        // Uneven scale on a turned parent makes the order of the factors matter, so a wrongly
        // composed matrix cannot pass by luck.
        var mid = new SceneObject("mid", root) { LocalPosition = new Vector3(1, 0, 2), LocalScale = new Vector3(2, 1, 2) };
        mid.LocalEulerAngles = new Vector3(10, 20, 0);
        var leaf = new SceneObject("leaf", mid) { LocalPosition = new Vector3(0.5f, 0, -1) };
        leaf.LocalEulerAngles = new Vector3(0, 45, 5);
        var other = new SceneObject("other") { LocalEulerAngles = new Vector3(0, -70, 0), LocalPosition = new Vector3(-3, 0, 4) };

        // The changes build on one another in this order, each starting from the tree the last one
        // left. The first does nothing, so the starting state is checked as well.
        var changes = new (string What, Action Change)[]
        {
            ("nothing", () => { }),
            ("the root turns", () => root.LocalEulerAngles = new Vector3(0, 80, 0)),
            ("the middle moves", () => mid.LocalPosition = new Vector3(4, 1, -2)),
            ("the middle turns", () => mid.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0.2f, 0f)),
            ("the middle grows", () => mid.LocalScale = new Vector3(1.5f, 1f, 0.5f)),
            ("the leaf moves", () => leaf.LocalPosition = new Vector3(-2f, 0.5f, 3f)),
            ("the leaf turns", () => leaf.LocalEulerAngles = new Vector3(0, 200, 0)),
            ("the middle moves under another root", () => mid.SetParent(other)),
            ("the other root turns", () => other.LocalEulerAngles = new Vector3(0, 15, 0)),
            ("the middle becomes a root", () => mid.SetParent(null)),
            ("the middle turns as a root", () => mid.LocalEulerAngles = new Vector3(0, 5, 0)),
            ("the middle goes back under the first root", () => mid.SetParent(root, worldPositionStays: true)),
            ("the root turns again", () => root.Rotation = Quaternion.CreateFromYawPitchRoll(-0.5f, 0f, 0.1f)),
        };
        foreach (var (what, change) in changes)
        {
            // read before and after the world matrix is built, so both ways of reading are checked
            change();
            // These comparisons are exact, so the kept values must come from the same operations
            // in the same order as the fresh ones; a mathematically equal shortcut could fail
            // through rounding.
            Assert.True(RotationAfresh(leaf) == leaf.Rotation, $"rotation after {what}");
            // Comes ahead of the matrix check on purpose: here the position is asked for before
            // WorldMatrix has been read after the change.
            Assert.True(MatrixAfresh(leaf).Translation == leaf.Position, $"position after {what}");
            Assert.True(MatrixAfresh(leaf) == leaf.WorldMatrix, $"matrix after {what}");
            Assert.True(RotationAfresh(mid) == mid.Rotation, $"middle rotation after {what}");
        }
    }

    [Fact]
    public void a_kept_world_matrix_follows_its_parents_through_moves_away_and_back_and_counts_every_change()
    {
        // the host redraws what is kept only when its change count moved: every change of a kept
        // world matrix must move it
        var first = new SceneObject("first") { LocalPosition = new Vector3(1, 0, 0) };
        var second = new SceneObject("second") { LocalPosition = new Vector3(0, 0, 5) };
        var child = new SceneObject("child", first) { LocalPosition = new Vector3(0, 1, 0) };
        var leaf = new SceneObject("leaf", child) { LocalPosition = new Vector3(2, 0, 0) };
        // A sibling whose matrix this test does not ask for, so updates below the first parent
        // also meet a child in that state.
        _ = new SceneObject("never read", first);
        // siblings kept beside the child, read before and after it in turn
        var before = new SceneObject("before", first) { LocalPosition = new Vector3(0, 0, 1) };
        var after = new SceneObject("after", first) { LocalPosition = new Vector3(0, 0, -1) };

        var changes = new (string What, Action Change)[]
        {
            ("the first parent moves", () => first.LocalPosition = new Vector3(2, 0, 0)),
            ("the child goes under the second and back, the first standing", () =>
            {
                child.SetParent(second);
                // Reading here makes the leaf build its matrix under the second parent. Back under
                // the first, which has not moved, that matrix is out of date although the parent
                // looks unchanged.
                _ = leaf.WorldMatrix;
                child.SetParent(first);
            }),
            ("the first parent moves again", () => first.LocalPosition = new Vector3(3, 0, 0)),
            ("the child goes under the second", () => child.SetParent(second)),
            ("the first parent moves while the child is away", () => first.LocalPosition = new Vector3(4, 0, 0)),
            ("the second parent turns", () => second.LocalEulerAngles = new Vector3(0, 90, 0)),
            ("the child comes back", () => child.SetParent(first)),
            ("the first parent turns", () => first.LocalEulerAngles = new Vector3(0, 45, 0)),
            ("the second parent moves, the child not under it", () => second.LocalPosition = Vector3.Zero),
            ("the child goes away, the first parent moves, the child comes back, nothing read between", () =>
            {
                // With no read in between, the child returns to the parent it left and its parent
                // is the same as at the last read. Only the move of that parent tells that the
                // kept matrix is stale.
                child.SetParent(second);
                first.LocalPosition = new Vector3(6, 0, 0);
                child.SetParent(first);
            }),
            ("the first parent moves at last", () => first.LocalPosition = new Vector3(-1, 0, 0)),
        };
        var turn = 0;
        foreach (var (what, change) in changes)
        {
            // Alternates whether the leaf is read after both siblings or between them, so that a
            // read of one sibling cannot mark the others as up to date unnoticed.
            SceneObject[] kept = turn++ % 2 == 0 ? [before, after, leaf] : [before, leaf, after];
            // Reading all the matrices first makes sure that each is built and kept before the
            // change is applied.
            var matrices = kept.Select(k => k.WorldMatrix).ToArray();
            // Taken after the matrices, so a count moved by building them is not mistaken for the
            // effect of the change.
            var counts = kept.Select(k => k.ChangeCount).ToArray();
            change();
            for (var i = 0; i < kept.Length; i++)
            {
                Assert.True(MatrixAfresh(kept[i]) == kept[i].WorldMatrix, $"{kept[i].Name}'s matrix after {what}");
                // Passes when the matrix is the same or the count has moved. A count that moves
                // without need is allowed, since it costs a redraw and does not leave an old
                // picture.
                Assert.True(matrices[i] == kept[i].WorldMatrix || counts[i] != kept[i].ChangeCount, $"{kept[i].Name}'s change count after {what}");
            }
        }
    }

    [Fact]
    public void a_world_position_set_under_a_moved_parent_lands_there()
    {
        var parent = new SceneObject("parent") { LocalPosition = new Vector3(1, 0, 0) };
        // The initializer runs after the constructor has set the parent, so the world position 5
        // is stored as a local offset of 4.
        var child = new SceneObject("child", parent) { Position = new Vector3(5, 0, 0) };
        parent.LocalPosition = new Vector3(0, 0, 3);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // The same world position as before, but the parent has moved and turned since. A setter
        // that skipped the work because the value equals the last one set would leave the child
        // elsewhere.
        child.Position = new Vector3(5, 0, 0);

        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), child.Position) < 1e-5f);
    }

    [Fact]
    public void an_animator_keeps_flags_and_consumable_triggers_and_times_its_state()
    {
        var animator = new SceneObject("a").Animator;
        animator.SetBool("IsWalking", true);
        animator.Advance(0.5f);
        // The flag already has this value, so the state goes on and its time is not restarted.
        animator.SetBool("IsWalking", true);
        Assert.Equal(0.5f, animator.StateTime);
        animator.SetTrigger("Jump");
        // A trigger starts a new state and sets the time back to zero, while the flags stay as
        // they were.
        Assert.Equal(0f, animator.StateTime);
        Assert.True(animator.GetBool("IsWalking"));
        Assert.False(animator.GetBool("IsSelecting"));
        Assert.True(animator.ConsumeTrigger("Jump"));
        // The first call uses the trigger up, so one jump cannot be played twice.
        Assert.False(animator.ConsumeTrigger("Jump"));
    }

    [Fact]
    public void setting_the_same_flag_again_after_a_reset_or_another_flag_still_takes()
    {
        var animator = new SceneObject("a").Animator;
        animator.SetBool("IsWalking", true);
        animator.Reset();
        // The flag was true before the reset, so a shortcut that remembered the last call instead
        // of the current flags would skip this one.
        animator.SetBool("IsWalking", true);
        Assert.True(animator.GetBool("IsWalking"));

        animator.SetBool("IsSelecting", true);
        // A real change to a flag that was not the last one set, so it must take effect even
        // though IsSelecting was set in between.
        animator.SetBool("IsWalking", false);
        animator.Advance(0.25f);
        // Repeats the value in force, so the 0.25 s already counted must survive.
        animator.SetBool("IsWalking", false);
        Assert.False(animator.GetBool("IsWalking"));
        Assert.True(animator.GetBool("IsSelecting"));
        Assert.Equal(0.25f, animator.StateTime);
    }

    [Fact]
    public void a_world_label_bumps_its_version_only_when_the_text_changes()
    {
        var label = new WorldLabel { Text = "a" };
        var version = label.Version;
        label.Text = "a";
        Assert.Equal(version, label.Version);
        label.Text = "b";
        // Exactly one step per change of text lets a reader of the label detect new text by
        // comparing versions.
        Assert.Equal(version + 1, label.Version);
    }
}
