using System.Numerics;
using System.Runtime.ExceptionServices;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Rendering;

// a rig's figure: the table of its parts and shapes, and posing it for one frame
internal sealed partial class DrawListBuilder
{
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
        // the parts' world matrices as last posed
        private Matrix4x4[] _worlds = [];

        // this frame's work, handed to whichever thread takes it: the rig and its world matrix
        // (read on the builder's thread, which may build it), then what posing it listed
        public SceneObject Rig = null!;
        public Matrix4x4 World;
        public int ShapeChanges;
        public FigureResult Result;
        public DrawItem[] Items = [];
        public int ItemCount;
        public ShadowItem[] Shadows = [];
        public int ShadowCount;
        public int Culled;
        // with labels or effects the figure is posed in order on the builder's thread, from these
        public Matrix4x4 Posed;
        public RigState State;
        public ExceptionDispatchInfo? Failure;
        // 1 once a thread has taken the figure for this build
        public int Claimed;
        // set last, once the result is in
        public bool Done;

        /// true when the figure still has the same parts and shapes; takes in moved parts.
        /// shapeChanges: the count of shape changes on the thread that makes them
        public bool Refresh(SceneObject rig, int shapeChanges)
        {
            if (Count == 0)
                return false;
            // a shape's own values: looked at only when some shape somewhere changed since
            bool checkShapes = _shapeChanges != shapeChanges;
            int index = 0;
            if (!Check(rig, -1, ref index, checkShapes) || index != Count)
                return false;
            _shapeChanges = shapeChanges;
            if (!_reachValid)
                Measure();
            return true;
        }

        /// takes this frame's rig: looks its table over (that only reads the scene) and lists its
        /// pose into the figure's own items and shadows, or leaves it for the builder's thread
        /// with a list (on the builder's thread, in the walk's order), the pose goes straight into it
        public void Take(in DrawContext context, DrawList? list)
        {
            if (!Refresh(Rig, ShapeChanges))
                Rebuild(Rig, ShapeChanges);

            var world = World;
            State = new RigState(FindAnimator(Rig), Seed(Rig));
            if (MotionPoser.RootPose(State, out var pose))
                world = pose * world;
            Posed = world;

            var parts = Parts.AsSpan(0, Count);
            // labels and effects reach past the shapes: such a figure is always posed
            foreach (ref readonly var part in parts)
            {
                if (part.Visual is { } visual && (visual.Label is { Text.Length: > 0 } || visual.Effect is { Playing: true }))
                {
                    Result = FigureResult.WithExtras;
                    if (list is not null)
                        Pose(context, list);
                    return;
                }
            }
            if (!context.View.Sees(world.Translation, (Reach * LargestScale(world) * ShadowBatch.Spread) + FigureMargin))
            {
                Result = FigureResult.OutOfView;
                list?.CountCulledFigure();
                return;
            }
            Pose(context, list);
            Result = FigureResult.Posed;
        }

        /// poses each part from its parent's matrix and places its shapes from their kept turns:
        /// into the figure's own items and shadows, or straight into the list with the parts'
        /// labels and effects
        public void Pose(in DrawContext context, DrawList? list)
        {
            ItemCount = 0;
            ShadowCount = 0;
            Culled = 0;
            var view = context.View;
            var parts = Parts.AsSpan(0, Count);
            var worlds = _worlds;
            var shapes = Shapes;
            var items = Items;
            var world = Posed;
            for (int i = 0; i < parts.Length; i++)
            {
                ref readonly var part = ref parts[i];
                if (i > 0)
                {
                    world = part.Local * worlds[part.Parent];
                    if (part.Motion is { } motion)
                        world = MotionPoser.Pose(motion.Motion, State, context.Time) * world;
                }
                worlds[i] = world;
                if (part.Visual is not { } partVisual)
                    continue;
                int first = ItemCount;
                for (int s = part.FirstShape, end = part.FirstShape + part.ShapeCount; s < end; s++)
                {
                    ref readonly var shape = ref shapes[s];
                    ref var item = ref items[ItemCount];
                    item = new DrawItem { Kind = shape.Kind, Transform = Scaled(shape.Turned * world, shape.Scale), Color = shape.Color, Ends = shape.Ends };
                    if (view.Place(ref item))
                        ItemCount++;
                    else
                        Culled++;
                }
                float shadow = part.CastsShadow ? ShadowRadius(world, part.Extent) : 0f;
                if (list is not null)
                {
                    list.AddPosed(items.AsSpan(first, ItemCount - first), 0);
                    AddExtras(partVisual, world.Translation, shadow, list, context);
                }
                else if (shadow > 0f && view.Sees(world.Translation, shadow))
                {
                    Shadows[ShadowCount++] = new ShadowItem { Position = world.Translation, Radius = shadow };
                }
            }
            list?.AddPosed([], Culled);
        }

        /// empty, holding no object, with its room kept for the next figure
        public void Release()
        {
            Array.Clear(Parts, 0, Count);
            Rig = null!;
            Failure = null;
            Count = 0;
            ShapeCount = 0;
            _reachValid = false;
        }

        public void Rebuild(SceneObject rig, int shapeChanges)
        {
            Count = 0;
            ShapeCount = 0;
            _shapeChanges = shapeChanges;
            Add(rig, -1, null);
            Measure();
            // room for this figure's pose, as tight as it comes: a pool's figures are many
            if (_worlds.Length < Count)
                _worlds = new Matrix4x4[Count];
            if (Items.Length < ShapeCount)
                Items = new DrawItem[ShapeCount];
            if (Shadows.Length < Count)
                Shadows = new ShadowItem[Count];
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
            part = new FigurePart { Node = node, Name = node.Name, Parent = parent, Motion = motion, Visual = node.Visual, CastsShadow = node.Visual is { CastsShadow: true }, FirstShape = ShapeCount };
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
                extent = MathF.Max(extent, FloorReach(size, offset));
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
        // the visual's, kept: a change to it moves the visual's version
        public bool CastsShadow;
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

    private enum FigureResult : byte
    {
        Posed,
        // no pose of it reaches into the view
        OutOfView,
        // it shows a label or an effect: posed on the builder's thread, in order
        WithExtras,
    }
}
