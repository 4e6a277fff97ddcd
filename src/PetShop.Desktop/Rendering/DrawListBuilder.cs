using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Rendering;

/// walks the active scene objects and lists what to draw, without touching the graphics device
internal sealed class DrawListBuilder
{
    private readonly Stack<SceneObject> _pending = new();

    public void Build(SceneObject root, DrawList list)
    {
        _pending.Push(root);
        while (_pending.Count > 0)
        {
            var node = _pending.Pop();
            if (!node.ActiveSelf || node.IsDestroyed)
                continue;

            if (node.Visual is { } visual)
                AddVisual(node, visual, list);

            var children = node.Children;
            for (int i = children.Count - 1; i >= 0; i--)
                _pending.Push(children[i]);
        }
    }

    private static void AddVisual(SceneObject node, Visual visual, DrawList list)
    {
        var world = node.WorldMatrix;
        var shapes = visual.Shapes;
        float extent = 0f;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var local = Matrix4x4.CreateScale(shape.Size)
                * Matrix4x4.CreateFromQuaternion(shape.Rotation)
                * Matrix4x4.CreateTranslation(shape.Offset);
            list.Add(new DrawItem { Kind = shape.Kind, Transform = local * world, Color = shape.Color });
            extent = MathF.Max(extent, MathF.Max(shape.Size.X, shape.Size.Z) * 0.5f + new Vector2(shape.Offset.X, shape.Offset.Z).Length());
        }

        if (visual.CastsShadow)
        {
            var position = node.Position;
            var scale = node.LossyScale;
            list.Add(new ShadowItem { Position = position, Radius = MathF.Max(0.2f, extent * MathF.Max(scale.X, scale.Z)) });
        }

        if (visual.Label is { } label && label.Text.Length > 0)
            list.Add(new LabelItem { Owner = node, Label = label });

        if (visual.Effect is { Playing: true } effect)
            list.Add(new EffectItem { Owner = node, Effect = effect });
    }
}
