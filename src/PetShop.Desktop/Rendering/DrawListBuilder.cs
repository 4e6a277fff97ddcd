using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PetShop.Engine.Scene;
using PetShop.Game.Scene.Models;

namespace PetShop.Desktop.Rendering;

/// walks the active scene objects and lists what to draw, without touching the graphics device.
/// inside a rig the parts are posed here (the scene itself is never moved by drawing), from a table
/// of the figure's parts kept between frames; a figure that cannot reach into the view is left out
/// whole. outside rigs an object's shapes are worked out once and kept with the object's change count
/// and its visual's version (and its shapes' versions, looked at only after some shape changed): a
/// still object costs a compare of those numbers, and its placed shapes are reused for as long as the
/// view stays the same (while it pans, they are only tested against the new view)
internal sealed class DrawListBuilder
{
    // how far up the tree a rig looks for the animator that drives it
    private const int AnimatorSearchDepth = 4;
    // the kept shapes and figures of destroyed objects are let go this often, for the objects that
    // come next. an object that only hides (a customer's bubble between queues, a body back in its
    // pool) keeps them, so showing it again allocates nothing
    private const int SweepBuilds = 600;
    // read by rigs that nothing animates
    private static readonly Animator _still = new();

    // stamps are unique across builders, so a stamp seen again always means the same items
    private static long _lastStamp;

    // room around a figure's reach: its shadow's smallest disc, and then some
    private const float FigureMargin = 0.35f;

    private readonly Stack<Pending> _pending = new();
    private readonly Dictionary<SceneObject, Figure> _figures = new(ReferenceEqualityComparer.Instance);
    // the world matrices of the parts of the figure being posed
    private Matrix4x4[] _worlds = new Matrix4x4[64];
    private readonly Dictionary<SceneObject, KeptShapes> _kept = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> _gone = [];
    // the kept shapes of objects gone, for the objects that come next (a customer's new bubble)
    private readonly Stack<KeptShapes> _spare = new();
    private readonly Stack<Figure> _spareFigures = new();
    private DrawView _view;
    private bool _hasView;
    private int _viewEpoch;
    // moves when the view sizes or turns shapes another way (a zoom, a turn), not on a pan
    private int _turnEpoch;
    private int _build;

    public void Build(SceneObject root, DrawList list, in DrawContext context)
    {
        list.View = context.View;
        if (!_hasView || !_view.SameAs(context.View))
        {
            if (!_hasView || !_view.SameTurnAndZoom(context.View))
                _turnEpoch++;
            _view = context.View;
            _hasView = true;
            _viewEpoch++;
        }
        _build++;
        if (_build % SweepBuilds == 0)
            Sweep();

        _pending.Push(new Pending(root));
        while (_pending.Count > 0)
        {
            var node = _pending.Pop().Node;
            if (!node.ActiveSelf || node.IsDestroyed)
                continue;
            if (node.Name == MotionNames.Rig)
            {
                AddRig(node, list, context);
                continue;
            }
            // outside rigs nothing below needs this node's matrix: each reads its own
            if (node.Visual is { } visual)
                AddKept(node, visual, list, context);

            var children = node.Children;
            for (int i = children.Count - 1; i >= 0; i--)
                _pending.Push(new Pending(children[i]));
        }
    }

    // a rig moves every frame, but its parts, their motions, their own transforms and their shapes
    // mostly stay as they were: they are kept in a table (parents first) and looked over each frame,
    // with how far the whole figure can reach from its origin in any pose. a figure whose reach lies
    // wholly off screen costs that look alone; the others pose each part from its parent's matrix
    // in the table and place its shapes from their kept turns
    private void AddRig(SceneObject rigNode, DrawList list, in DrawContext context)
    {
        ref var figure = ref CollectionsMarshal.GetValueRefOrAddDefault(_figures, rigNode, out _);
        figure ??= _spareFigures.Count > 0 ? _spareFigures.Pop() : new Figure();
        if (!figure.Refresh(rigNode))
            figure.Rebuild(rigNode);

        var world = rigNode.WorldMatrix;
        var rig = new RigState(FindAnimator(rigNode), Seed(rigNode));
        if (MotionPoser.RootPose(rig, out var pose))
            world = pose * world;

        var parts = figure.Parts.AsSpan(0, figure.Count);
        // labels and effects reach past the shapes: such a figure is always posed
        bool extras = false;
        foreach (ref readonly var part in parts)
        {
            if (part.Visual is { } visual && (visual.Label is { Text.Length: > 0 } || visual.Effect is { Playing: true }))
                extras = true;
        }
        if (!extras && !context.View.Sees(world.Translation, (figure.Reach * LargestScale(world) * ShadowBatch.Spread) + FigureMargin))
        {
            list.CountCulledFigure();
            return;
        }

        if (_worlds.Length < parts.Length)
            _worlds = new Matrix4x4[Math.Max(parts.Length, _worlds.Length * 2)];
        var shapes = figure.Shapes;
        for (int i = 0; i < parts.Length; i++)
        {
            ref readonly var part = ref parts[i];
            if (i > 0)
            {
                world = part.Local * _worlds[part.Parent];
                if (part.Motion is { } motion)
                    world = MotionPoser.Pose(motion.Motion, rig, context.Time) * world;
            }
            _worlds[i] = world;
            if (part.Visual is not { } partVisual)
                continue;
            for (int s = part.FirstShape, end = part.FirstShape + part.ShapeCount; s < end; s++)
            {
                ref readonly var shape = ref shapes[s];
                list.Add(shape.Kind, Scaled(shape.Turned * world, shape.Scale), shape.Color, shape.Ends);
            }
            AddExtras(partVisual, world.Translation, partVisual.CastsShadow ? ShadowRadius(world, part.Extent) : 0f, list, context);
        }
    }

    private static float LargestScale(in Matrix4x4 world) => MathF.Sqrt(MathF.Max(
        (world.M11 * world.M11) + (world.M12 * world.M12) + (world.M13 * world.M13),
        MathF.Max((world.M21 * world.M21) + (world.M22 * world.M22) + (world.M23 * world.M23),
            (world.M31 * world.M31) + (world.M32 * world.M32) + (world.M33 * world.M33))));

    private static Animator FindAnimator(SceneObject rig)
    {
        var node = rig;
        for (int depth = 0; depth < AnimatorSearchDepth && node is not null; depth++, node = node.Parent)
        {
            if (node.AnimatorIfAny is { } animator && (animator.Flags.Count > 0 || animator.PendingTriggers.Count > 0))
                return animator;
        }
        return rig.AnimatorIfAny ?? _still;
    }

    private static float Seed(SceneObject node) => (RuntimeHelpers.GetHashCode(node) & 1023) * 0.01f;

    // an object outside any rig: its shapes are redone only when it, its visual or the view changed
    private void AddKept(SceneObject node, Visual visual, DrawList list, in DrawContext context)
    {
        ref var kept = ref CollectionsMarshal.GetValueRefOrAddDefault(_kept, node, out _);
        if (kept is null)
        {
            kept = _spare.Count > 0 ? _spare.Pop() : new KeptShapes();
            kept.Visual = null;
        }
        // a visual that lists nothing now (an effect at rest) is not placed and its matrix is not
        // read, so a walker carrying one need not make that matrix dirty again at every step; what
        // was kept for it stays until it shows, and is redone then if the object moved meanwhile
        if (DrawsNothing(visual))
            return;
        // a shape's own values: looked at only when some shape somewhere changed since
        bool shapesChanged = false;
        if (kept.ShapeChanges != Shape.ThreadChangeCount)
        {
            kept.ShapeChanges = Shape.ThreadChangeCount;
            int sum = ShapeVersions(visual);
            shapesChanged = sum != kept.ShapeVersions;
            kept.ShapeVersions = sum;
        }
        if (shapesChanged || kept.Visual != visual || kept.ChangeCount != node.ChangeCount || kept.VisualVersion != visual.Version || kept.TurnEpoch != _turnEpoch)
        {
            if (kept.Visual != visual || kept.VisualVersion != visual.Version)
                kept.ShapeVersions = ShapeVersions(visual);
            kept.Visual = visual;
            kept.ChangeCount = node.ChangeCount;
            kept.VisualVersion = visual.Version;
            kept.TurnEpoch = _turnEpoch;
            var world = node.WorldMatrix;
            kept.Prepared.Clear(visual.Shapes.Count);
            if (kept.Bounds.Length < visual.Shapes.Count)
                kept.Bounds = new Vector4[visual.Shapes.Count];
            kept.SmallCount = 0;
            float extent = AddShapes(visual, world, kept);
            kept.Origin = world.Translation;
            kept.ShadowRadius = visual.CastsShadow ? ShadowRadius(world, extent) : 0f;
            kept.ViewEpoch = _viewEpoch - 1;
        }
        // the view only looks elsewhere (a pan): the prepared shapes are tested against it again
        if (kept.ViewEpoch != _viewEpoch)
        {
            kept.ViewEpoch = _viewEpoch;
            var prepared = kept.Prepared.Span;
            var bounds = kept.Bounds;
            kept.Placed.Clear(prepared.Length);
            for (int i = 0; i < prepared.Length; i++)
            {
                if (_view.Sees(bounds[i]))
                    kept.Placed.Add(prepared[i]);
            }
            kept.Culled = kept.SmallCount + prepared.Length - kept.Placed.Count;
            kept.Stamp = Interlocked.Increment(ref _lastStamp);
        }
        list.AddPlaced(node, kept.Placed.Span, kept.Culled, kept.Stamp);
        AddExtras(visual, kept.Origin, kept.ShadowRadius, list, context);
    }

    // what the visual lists is nothing at all: no shapes, shadow, text or effect under way
    private static bool DrawsNothing(Visual visual) =>
        visual.Shapes.Count == 0 && !visual.CastsShadow && visual.Label is not { Text.Length: > 0 } && visual.Effect is not { Playing: true };

    private static void AddExtras(Visual visual, Vector3 origin, float shadowRadius, DrawList list, in DrawContext context)
    {
        if (shadowRadius > 0f)
            list.Add(new ShadowItem { Position = origin, Radius = shadowRadius });
        if (visual.Label is { } label && label.Text.Length > 0)
            list.Add(new LabelItem { Position = origin, Label = label, Alpha = 1f, Scale = 1f });
        if (visual.Effect is { Playing: true } effect)
            EffectPainter.Paint(effect, origin, context, list);
    }

    private static float ShadowRadius(in Matrix4x4 world, float extent)
    {
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
        return MathF.Max(0.2f, extent * scale);
    }

    // the visual's shapes in the world, prepared for the view's turn and zoom into the kept shapes;
    // returns how far they reach across the floor from the origin
    private float AddShapes(Visual visual, in Matrix4x4 world, KeptShapes kept)
    {
        var shapes = visual.Shapes;
        float extent = 0f;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var size = shape.Size;
            var offset = shape.Offset;
            extent = MathF.Max(extent, MathF.Max(size.X, size.Z) * 0.5f + new Vector2(offset.X, offset.Z).Length());
            // a clear shape only sizes the shadow
            var color = shape.Color;
            if (color.A <= 0.004f)
                continue;
            var place = Turned(shape.Rotation, offset) * world;
            switch (shape.Kind)
            {
                case ShapeKind.Capsule:
                    // a tube between two round caps as tall as it is wide
                    float cap = MathF.Min((size.X + size.Z) * 0.5f, size.Y);
                    if (size.Y - cap <= 0.001f)
                    {
                        Add(ShapeKind.Sphere, Scaled(place, new Vector3(size.X, cap, size.Z)), color, 0f, kept);
                        break;
                    }
                    // one mesh: the renderer stretches its middle to the body's length
                    Add(ShapeKind.Capsule, Scaled(place, size), color, cap / size.Y, kept);
                    break;
                case ShapeKind.Plane:
                    // a plane has no height: scaling y would break its normal
                    Add(ShapeKind.Plane, Scaled(place, new Vector3(size.X, 1f, size.Z)), color, 0f, kept);
                    break;
                default:
                    Add(shape.Kind, Scaled(place, size), color, 0f, kept);
                    break;
            }
        }
        return extent;
    }

    // versions only grow, so their sum moves whenever one of them does
    private static int ShapeVersions(Visual visual)
    {
        int sum = 0;
        foreach (var shape in visual.Shapes)
            sum += shape.Version;
        return sum;
    }

    private void Add(ShapeKind kind, in Matrix4x4 transform, Color4 color, float ends, KeptShapes kept)
    {
        var item = new DrawItem { Kind = kind, Transform = transform, Color = color, Ends = ends };
        if (_view.Prepare(ref item, out var bounds))
            kept.Prepare(item, bounds);
        else
            kept.SmallCount++;
    }

    // the products below are written out: each is what multiplying by the scale, turn or
    // translation matrix comes to (the terms it drops are products with zero), so the matrices
    // come out the same to the bit, without the work

    // CreateFromQuaternion(rotation) * CreateTranslation(offset)
    private static Matrix4x4 Turned(Quaternion rotation, Vector3 offset)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M41 = offset.X;
        m.M42 = offset.Y;
        m.M43 = offset.Z;
        return m;
    }

    // CreateScale(scale) * place
    private static Matrix4x4 Scaled(Matrix4x4 place, Vector3 scale)
    {
        place.M11 *= scale.X;
        place.M12 *= scale.X;
        place.M13 *= scale.X;
        place.M14 *= scale.X;
        place.M21 *= scale.Y;
        place.M22 *= scale.Y;
        place.M23 *= scale.Y;
        place.M24 *= scale.Y;
        place.M31 *= scale.Z;
        place.M32 *= scale.Z;
        place.M33 *= scale.Z;
        place.M34 *= scale.Z;
        return place;
    }

    // lets go of the kept shapes and figures of objects that were destroyed, for those to come
    private void Sweep()
    {
        foreach (var (node, _) in _kept)
        {
            if (node.IsDestroyed)
                _gone.Add(node);
        }
        foreach (var node in _gone)
        {
            if (_kept.Remove(node, out var kept))
                _spare.Push(kept);
        }
        _gone.Clear();
        foreach (var (node, _) in _figures)
        {
            if (node.IsDestroyed)
                _gone.Add(node);
        }
        foreach (var node in _gone)
        {
            if (_figures.Remove(node, out var figure))
            {
                figure.Release();
                _spareFigures.Push(figure);
            }
        }
        _gone.Clear();
    }

    private readonly record struct Pending(SceneObject Node);


    // a run of draw items, reused from frame to frame
    private sealed class ShapeBuffer
    {
        private DrawItem[] _items = [];

        public int Count { get; private set; }

        public ReadOnlySpan<DrawItem> Span => _items.AsSpan(0, Count);

        // empties the run, with room for this many
        public void Clear(int room)
        {
            Count = 0;
            if (_items.Length < room)
                _items = new DrawItem[room];
        }

        public void Add(in DrawItem item) => _items[Count++] = item;
    }

    // one object's shapes as last prepared for the view's turn and zoom (with their bounds), and
    // those of them the view sees
    private sealed class KeptShapes
    {
        public readonly ShapeBuffer Prepared = new();
        public Vector4[] Bounds = [];
        public int SmallCount;
        public int TurnEpoch;
        public readonly ShapeBuffer Placed = new();
        public Visual? Visual;
        public int ChangeCount;
        public int VisualVersion;
        public int ShapeVersions;
        public int ShapeChanges;
        public Vector3 Origin;
        public float ShadowRadius;
        public int ViewEpoch;
        public int Culled;
        public long Stamp;

        public void Prepare(in DrawItem item, Vector4 bounds)
        {
            if (Bounds.Length <= Prepared.Count)
                Array.Resize(ref Bounds, Math.Max(4, Prepared.Count * 2));
            Bounds[Prepared.Count] = bounds;
            Prepared.Add(item);
        }
    }

    // one figure's parts, parents first, as last looked over
    private sealed class Figure
    {
        public FigurePart[] Parts = new FigurePart[16];
        public int Count;
        public FigureShape[] Shapes = new FigureShape[32];
        public int ShapeCount;
        // how far the figure can reach from its origin, in its own space, in any pose
        public float Reach;
        private float[] _reaches = new float[16];
        private bool _reachValid;
        private int _shapeChanges;

        /// true when the figure still has the same parts and shapes; takes in moved parts
        public bool Refresh(SceneObject rig)
        {
            if (Count == 0)
                return false;
            // a shape's own values: looked at only when some shape somewhere changed since
            bool checkShapes = _shapeChanges != Shape.ThreadChangeCount;
            int index = 0;
            if (!Check(rig, -1, ref index, checkShapes) || index != Count)
                return false;
            _shapeChanges = Shape.ThreadChangeCount;
            if (!_reachValid)
                Measure();
            return true;
        }

        /// empty, holding no object, with its room kept for the next figure
        public void Release()
        {
            Array.Clear(Parts, 0, Count);
            Count = 0;
            ShapeCount = 0;
            _reachValid = false;
        }

        public void Rebuild(SceneObject rig)
        {
            Count = 0;
            ShapeCount = 0;
            _shapeChanges = Shape.ThreadChangeCount;
            Add(rig, -1, null);
            Measure();
        }

        private bool Check(SceneObject node, int parent, ref int index, bool checkShapes)
        {
            if (index >= Count)
                return false;
            ref var part = ref Parts[index];
            if (part.Node != node || part.Parent != parent || !ReferenceEquals(part.Name, node.Name) || part.Visual != node.Visual)
                return false;
            if (part.Visual is { } visual && (visual.Version != part.VisualVersion || (checkShapes && ShapeVersions(visual) != part.ShapeVersions)))
                return false;
            // the rig's own transform is read anew each frame
            if (index > 0 && part.ChangeCount != node.ChangeCount)
            {
                Place(ref part);
                _reachValid = false;
            }
            int self = index++;
            var children = node.Children;
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (child.ActiveSelf && !child.IsDestroyed && !Check(child, self, ref index, checkShapes))
                    return false;
            }
            return true;
        }

        private void Add(SceneObject node, int parent, PartMotion? motion)
        {
            if (Count == Parts.Length)
                Array.Resize(ref Parts, Count * 2);
            int self = Count++;
            ref var part = ref Parts[self];
            part = new FigurePart { Node = node, Name = node.Name, Parent = parent, Motion = motion, Visual = node.Visual, FirstShape = ShapeCount };
            Place(ref part);
            if (part.Visual is { } visual)
            {
                part.VisualVersion = visual.Version;
                part.ShapeVersions = ShapeVersions(visual);
                AddShapes(ref part, visual);
            }
            var children = node.Children;
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (child.ActiveSelf && !child.IsDestroyed)
                    Add(child, self, MotionPoser.FindPart(child.Name));
            }
        }

        private static void Place(ref FigurePart part)
        {
            var node = part.Node;
            part.ChangeCount = node.ChangeCount;
            part.Local = SceneObject.LocalMatrix(node.LocalScale, node.LocalRotation, node.LocalPosition);
            part.Distance = node.LocalPosition.Length();
            var scale = Vector3.Abs(node.LocalScale);
            part.Scale = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        }

        // the shapes as they are placed in the part: a unit primitive lies within half a unit of its
        // middle, or a unit of its foot for those standing on their origin, turned any way
        private void AddShapes(ref FigurePart part, Visual visual)
        {
            var shapes = visual.Shapes;
            float extent = 0f;
            float reach = 0f;
            for (int i = 0; i < shapes.Count; i++)
            {
                var shape = shapes[i];
                var size = shape.Size;
                var offset = shape.Offset;
                extent = MathF.Max(extent, MathF.Max(size.X, size.Z) * 0.5f + new Vector2(offset.X, offset.Z).Length());
                reach = MathF.Max(reach, offset.Length() + (size.Length() * (shape.Kind is ShapeKind.Cylinder or ShapeKind.Cone ? 1f : 0.5f)));
                // a clear shape only sizes the shadow
                var color = shape.Color;
                if (color.A <= 0.004f)
                    continue;
                var kept = new FigureShape { Kind = shape.Kind, Turned = Turned(shape.Rotation, offset), Scale = size, Color = color };
                switch (shape.Kind)
                {
                    case ShapeKind.Capsule:
                        // a tube between two round caps as tall as it is wide
                        float cap = MathF.Min((size.X + size.Z) * 0.5f, size.Y);
                        if (size.Y - cap <= 0.001f)
                        {
                            kept.Kind = ShapeKind.Sphere;
                            kept.Scale = new Vector3(size.X, cap, size.Z);
                        }
                        else
                        {
                            // one mesh: the renderer stretches its middle to the body's length
                            kept.Ends = cap / size.Y;
                        }
                        break;
                    case ShapeKind.Plane:
                        // a plane has no height: scaling y would break its normal
                        kept.Scale = new Vector3(size.X, 1f, size.Z);
                        break;
                }
                if (ShapeCount == Shapes.Length)
                    Array.Resize(ref Shapes, ShapeCount * 2);
                Shapes[ShapeCount++] = kept;
                part.ShapeCount++;
            }
            part.Extent = extent;
            part.OwnReach = reach;
        }

        // folds each part's reach into its parent's, children first (they come after their parents)
        private void Measure()
        {
            if (_reaches.Length < Count)
                _reaches = new float[Parts.Length];
            for (int i = 0; i < Count; i++)
                _reaches[i] = Parts[i].OwnReach;
            for (int i = Count - 1; i > 0; i--)
            {
                ref readonly var part = ref Parts[i];
                float below = _reaches[i];
                if (part.Motion is { } motion)
                    below = (motion.Scale * below) + motion.Lift;
                _reaches[part.Parent] = MathF.Max(_reaches[part.Parent], part.Distance + (part.Scale * below));
            }
            Reach = _reaches[0];
            _reachValid = true;
        }
    }

    private struct FigurePart
    {
        public SceneObject Node;
        public string Name;
        public int Parent;
        public PartMotion? Motion;
        public Visual? Visual;
        public int VisualVersion;
        public int ShapeVersions;
        public int ChangeCount;
        public Matrix4x4 Local;
        // how far the part's origin lies from its parent's, and its largest scale
        public float Distance;
        public float Scale;
        // how far its own shapes reach (turned any way), and across the floor (for its shadow)
        public float OwnReach;
        public float Extent;
        public int FirstShape;
        public int ShapeCount;
    }

    // a shape of a figure's part, ready to place: its matrix is Scaled(Turned * the part's world, Scale)
    private struct FigureShape
    {
        public ShapeKind Kind;
        public Matrix4x4 Turned;
        public Vector3 Scale;
        public Color4 Color;
        public float Ends;
    }
}
