using System.Numerics;
using System.Runtime.CompilerServices;
using PetShop.Engine.Scene;
using PetShop.Game.Scene.Models;

namespace PetShop.Desktop.Rendering;

/// walks the active scene objects and lists what to draw, without touching the graphics device.
/// inside a rig the parts are posed here (the scene itself is never moved by drawing)
internal sealed class DrawListBuilder
{
    // how far up the tree a rig looks for the animator that drives it
    private const int AnimatorSearchDepth = 4;

    private readonly Stack<Pending> _pending = new();

    public void Build(SceneObject root, DrawList list, in DrawContext context)
    {
        list.View = context.View;
        _pending.Push(new Pending(root, Matrix4x4.Identity, default, InRig: false));
        while (_pending.Count > 0)
        {
            var entry = _pending.Pop();
            var node = entry.Node;
            if (!node.ActiveSelf || node.IsDestroyed)
                continue;

            var rig = entry.Rig;
            bool inRig = entry.InRig;
            Matrix4x4 world;
            if (!inRig)
            {
                world = node.WorldMatrix;
                if (node.Name == MotionNames.Rig)
                {
                    rig = new RigState(FindAnimator(node), Seed(node));
                    inRig = true;
                    if (MotionPoser.RootPose(rig, out var pose))
                        world = pose * world;
                }
            }
            else
            {
                world = LocalMatrix(node) * entry.ParentWorld;
                if (MotionPoser.Find(node.Name) is { } motion)
                    world = MotionPoser.Pose(motion, rig, context.Time) * world;
            }

            if (node.Visual is { } visual)
            {
                // what lies outside a rig may stand still, so the renderer can keep it from frame to frame
                list.Owner = inRig ? null : node;
                AddVisual(world, visual, list, context);
                list.Owner = null;
            }

            var children = node.Children;
            for (int i = children.Count - 1; i >= 0; i--)
                _pending.Push(new Pending(children[i], world, rig, inRig));
        }
    }

    private static Matrix4x4 LocalMatrix(SceneObject node) =>
        Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(node.LocalRotation) * Matrix4x4.CreateTranslation(node.LocalPosition);

    private static Animator FindAnimator(SceneObject rig)
    {
        var node = rig;
        for (int depth = 0; depth < AnimatorSearchDepth && node is not null; depth++, node = node.Parent)
        {
            var animator = node.Animator;
            if (animator.Flags.Count > 0 || animator.PendingTriggers.Count > 0)
                return animator;
        }
        return rig.Animator;
    }

    private static float Seed(SceneObject node) => (RuntimeHelpers.GetHashCode(node) & 1023) * 0.01f;

    private static void AddVisual(in Matrix4x4 world, Visual visual, DrawList list, in DrawContext context)
    {
        var shapes = visual.Shapes;
        float extent = 0f;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            extent = MathF.Max(extent, MathF.Max(shape.Size.X, shape.Size.Z) * 0.5f + new Vector2(shape.Offset.X, shape.Offset.Z).Length());
            // a clear shape only sizes the shadow
            if (shape.Color.A <= 0.004f)
                continue;
            AddShape(shape, world, list);
        }

        if (visual.CastsShadow)
        {
            var position = world.Translation;
            float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
            list.Add(new ShadowItem { Position = position, Radius = MathF.Max(0.2f, extent * scale) });
        }

        if (visual.Label is { } label && label.Text.Length > 0)
            list.Add(new LabelItem { Position = world.Translation, Label = label, Alpha = 1f, Scale = 1f });

        list.Owner = null;
        if (visual.Effect is { Playing: true } effect)
            EffectPainter.Paint(effect, world.Translation, context, list);
    }

    private static void AddShape(Shape shape, in Matrix4x4 world, DrawList list)
    {
        var size = shape.Size;
        var place = Matrix4x4.CreateFromQuaternion(shape.Rotation) * Matrix4x4.CreateTranslation(shape.Offset) * world;
        switch (shape.Kind)
        {
            case ShapeKind.Capsule:
                AddCapsule(size, place, shape.Color, list);
                break;
            case ShapeKind.Plane:
                // a plane has no height: scaling y would break its normal
                list.Add(new DrawItem { Kind = ShapeKind.Plane, Transform = Matrix4x4.CreateScale(size.X, 1f, size.Z) * place, Color = shape.Color });
                break;
            default:
                list.Add(new DrawItem { Kind = shape.Kind, Transform = Matrix4x4.CreateScale(size) * place, Color = shape.Color });
                break;
        }
    }

    // a capsule is a tube between two round caps as tall as it is wide
    private static void AddCapsule(Vector3 size, in Matrix4x4 place, Color4 color, DrawList list)
    {
        float cap = MathF.Min((size.X + size.Z) * 0.5f, size.Y);
        float body = size.Y - cap;
        var capSize = new Vector3(size.X, cap, size.Z);
        if (body <= 0.001f)
        {
            list.Add(new DrawItem { Kind = ShapeKind.Sphere, Transform = Matrix4x4.CreateScale(capSize) * place, Color = color });
            return;
        }
        // one mesh: the renderer stretches its middle to the body's length
        list.Add(new DrawItem { Kind = ShapeKind.Capsule, Transform = Matrix4x4.CreateScale(size) * place, Color = color, Ends = cap / size.Y });
    }

    private readonly record struct Pending(SceneObject Node, Matrix4x4 ParentWorld, RigState Rig, bool InRig);
}
