using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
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
/// view stays the same (while it pans, they are only tested against the new view).
/// the work is shared with a small crew of threads (see PoseCrew): they go through stretches of the
/// tree, noting what to list and whether what was kept for it still holds, and pose the figures,
/// all only reading the scene. this thread alone does what changes the scene or must come in order
/// (building a world matrix, looking an object up the first time) and lists everything in the
/// walk's order, so the list is the same to the bit whichever thread did what
internal sealed partial class DrawListBuilder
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

    // how many children's subtrees one stretch of the walk takes at most
    private const int StretchLength = 16;

    private readonly Dictionary<SceneObject, Figure> _figures = new(ReferenceEqualityComparer.Instance);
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

    // what the walk met, in drawing order: kept objects and figures, listed once the figures are posed
    private Entry[] _entries = new Entry[256];
    private int _entryCount;

    // the walk in order: objects it visits itself near the root, and runs of the tree below them
    // that any thread may go through first, noting the objects to list (only reading the scene)
    private Step[] _steps = new Step[64];
    private int _stepCount;
    private readonly List<Stretch> _stretches = [];
    private int _stretchCount;
    private int _stretchesTaken;

    // the figures of this build, posed by whichever thread takes each first: those below
    // _published are ready to take, those below _taken are taken
    private Figure[] _jobs = new Figure[64];
    private int _published;
    private int _taken;
    // how far from the end the builder's thread has taken figures
    private int _last;
    private bool _sealed;
    // helpers come in only while the build is open, and are all out before it ends
    private int _open;
    private int _helpers;
    private readonly PoseCrew? _crew;
    private bool _hasCrew;
    private DrawContext _context;
    private int _shapeChanges;

    /// alone: everything is done on the building thread (otherwise the shared crew helps
    /// whenever no other builder has it)
    public DrawListBuilder(bool alone = false) => _crew = alone ? null : PoseCrew.Shared;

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

        Open(context);
        _hasCrew = _crew is not null && _crew.TryTake(this);
        try
        {
            Plan(root);
            if (_hasCrew)
                _crew!.Wake();
            Walk();
            Volatile.Write(ref _sealed, true);
            _last = _published;
            List(list, context);
        }
        finally
        {
            Close();
        }
    }

    private void Open(in DrawContext context)
    {
        _context = context;
        // counted on this thread: the stretches' threads read it from here
        _shapeChanges = Shape.ThreadChangeCount;
        _published = 0;
        _taken = 0;
        _stepCount = 0;
        _stretchCount = 0;
        _stretchesTaken = 0;
        _sealed = false;
        Volatile.Write(ref _open, 1);
    }

    // every helper reads the scene: all must be out before the game may change it again
    private void Close()
    {
        Volatile.Write(ref _sealed, true);
        Interlocked.Exchange(ref _open, 0);
        // a stretch nobody took is not gone through any more
        Interlocked.Exchange(ref _stretchesTaken, int.MaxValue / 2);
        var spinner = default(SpinWait);
        while (Volatile.Read(ref _helpers) > 0)
            spinner.SpinOnce(sleep1Threshold: -1);
        if (_hasCrew)
            _crew!.Give();
        _hasCrew = false;
        Array.Clear(_entries, 0, _entryCount);
        _entryCount = 0;
        Array.Clear(_steps, 0, _stepCount);
        for (int i = 0; i < _stretchCount; i++)
            _stretches[i].Clear(forget: false);
    }

    // the walk's first levels, visited here, with the rest cut into stretches: below the top two
    // levels each object's subtree is one stretch, or, under an object of many children (the
    // customers), each run of a few of them
    private void Plan(SceneObject root)
    {
        if (!root.ActiveSelf || root.IsDestroyed)
            return;
        AddStep(new Step(root, -1));
        if (root.Name == MotionNames.Rig)
            return;
        var top = root.Children;
        for (int i = 0; i < top.Count; i++)
        {
            var node = top[i];
            if (!node.ActiveSelf || node.IsDestroyed)
                continue;
            AddStep(new Step(node, -1));
            if (node.Name == MotionNames.Rig)
                continue;
            var children = node.Children;
            for (int c = 0; c < children.Count; c++)
            {
                var child = children[c];
                if (child.Children.Count < StretchLength || !child.ActiveSelf || child.IsDestroyed || child.Name == MotionNames.Rig)
                {
                    AddStep(new Step(null, AddStretch(child, -1, 0)));
                    continue;
                }
                AddStep(new Step(child, -1));
                int count = child.Children.Count;
                for (int from = 0; from < count; from += StretchLength)
                    AddStep(new Step(null, AddStretch(child, from, Math.Min(count, from + StretchLength))));
            }
        }
    }

    private void AddStep(in Step step)
    {
        if (_stepCount == _steps.Length)
            Array.Resize(ref _steps, _steps.Length * 2);
        _steps[_stepCount++] = step;
    }

    private int AddStretch(SceneObject node, int from, int to)
    {
        if (_stretchCount == _stretches.Count)
            _stretches.Add(new Stretch());
        _stretches[_stretchCount].Set(this, node, from, to, _shapeChanges);
        Volatile.Write(ref _stretchCount, _stretchCount + 1);
        return _stretchCount - 1;
    }

    // the walk proper, in order: near the root as planned, then each stretch once some thread
    // has gone through it (this one, when no helper has come for it yet)
    private void Walk()
    {
        int shapeChanges = _shapeChanges;
        for (int i = 0; i < _stepCount; i++)
        {
            ref readonly var step = ref _steps[i];
            if (step.Node is { } node)
            {
                var met = new Met { Node = node, Visual = node.Visual, Rig = node.Name == MotionNames.Rig };
                Visit(ref met, shapeChanges);
                continue;
            }
            var stretch = _stretches[step.Stretch];
            if (!Volatile.Read(ref stretch.Done))
            {
                var spinner = default(SpinWait);
                while (!Volatile.Read(ref stretch.Done))
                {
                    if (TryTakeStretch(out var next))
                    {
                        next.GoThrough();
                        spinner = default;
                    }
                    else
                    {
                        spinner.SpinOnce(sleep1Threshold: -1);
                    }
                }
            }
            stretch.Failure?.Throw();
            foreach (ref var met in stretch.Met)
                Visit(ref met, shapeChanges);
        }
    }

    // notes in the met object what was kept for it, for the next build to find at this place
    private void Visit(ref Met met, int shapeChanges)
    {
        var node = met.Node;
        if (met.Rig)
        {
            met.Figure = AddRig(node, met.Figure, shapeChanges);
            return;
        }
        // outside rigs nothing below needs this node's matrix: each reads its own
        if (met.Visual is not { } visual)
            return;
        KeptShapes kept;
        switch (met.Holds)
        {
            case Holds.Ready:
                Enter(new Entry(node, visual, met.Kept, null));
                return;
            case Holds.Nothing:
                return;
            case Holds.Known:
                kept = met.Kept!;
                break;
            default:
                ref var found = ref CollectionsMarshal.GetValueRefOrAddDefault(_kept, node, out _);
                if (found is null)
                {
                    found = _spare.Count > 0 ? _spare.Pop() : new KeptShapes();
                    found.Visual = null;
                }
                kept = met.Kept = found;
                break;
        }
        if (AddKept(node, visual, kept, shapeChanges))
            Enter(new Entry(node, visual, kept, null));
    }

    // a helper may come in while the plan is still being made: only stretches already planned
    // are taken
    private bool TryTakeStretch(out Stretch stretch)
    {
        int taken = Volatile.Read(ref _stretchesTaken);
        while (taken < Volatile.Read(ref _stretchCount))
        {
            int seen = Interlocked.CompareExchange(ref _stretchesTaken, taken + 1, taken);
            if (seen == taken)
            {
                stretch = _stretches[taken];
                return true;
            }
            taken = seen;
        }
        stretch = null!;
        return false;
    }

    // a rig moves every frame, but its parts, their motions, their own transforms and their shapes
    // mostly stay as they were: they are kept in a table (parents first) and looked over each frame,
    // with how far the whole figure can reach from its origin in any pose. a figure whose reach lies
    // wholly off screen costs that look alone; the others pose each part from its parent's matrix
    // in the table and place its shapes from their kept turns. that work reads the scene but never
    // changes it, so it is handed out to the crew, each figure whole, while the walk goes on
    private Figure AddRig(SceneObject rigNode, Figure? known, int shapeChanges)
    {
        var figure = known ?? FigureOf(rigNode);
        figure.Rig = rigNode;
        // building a dirty world matrix changes the scene object: only here
        figure.World = rigNode.WorldMatrix;
        figure.ShapeChanges = shapeChanges;
        // a new figure's table is made here, in the walk's order: what making it reads first (the
        // motion table's own setup, say) comes where it always came on this thread. the others
        // are looked over (and remade, when their parts changed) by whichever thread takes them
        if (figure.Count == 0)
            figure.Rebuild(rigNode, shapeChanges);
        figure.Failure = null;
        figure.Done = false;
        figure.Claimed = 0;
        Enter(new Entry(rigNode, null, null, figure));
        if (_published == _jobs.Length)
            Array.Resize(ref _jobs, _jobs.Length * 2);
        _jobs[_published] = figure;
        Volatile.Write(ref _published, _published + 1);
        return figure;
    }

    private Figure FigureOf(SceneObject rigNode)
    {
        ref var figure = ref CollectionsMarshal.GetValueRefOrAddDefault(_figures, rigNode, out _);
        return figure ??= _spareFigures.Count > 0 ? _spareFigures.Pop() : new Figure();
    }

    private void Enter(in Entry entry)
    {
        if (_entryCount == _entries.Length)
            Array.Resize(ref _entries, _entries.Length * 2);
        _entries[_entryCount++] = entry;
    }

    /// a crew member's turn at this builder: it goes through stretches of the tree while any are
    /// left, then takes figures until the walk has handed out the last; it leaves at once when no
    /// build is open
    public void Help()
    {
        Interlocked.Increment(ref _helpers);
        try
        {
            if (Volatile.Read(ref _open) == 0)
                return;
            while (TryTakeStretch(out var stretch))
                stretch.GoThrough();
            var spinner = default(SpinWait);
            while (true)
            {
                if (TryTake(out var figure))
                {
                    Run(figure);
                    spinner = default;
                    continue;
                }
                if (Volatile.Read(ref _sealed))
                    return;
                spinner.SpinOnce(sleep1Threshold: -1);
            }
        }
        finally
        {
            Interlocked.Decrement(ref _helpers);
        }
    }

    // the next figure handed out that no thread has taken yet (the builder's thread takes those
    // it meets first in its listing itself)
    private bool TryTake(out Figure figure)
    {
        int taken = Volatile.Read(ref _taken);
        while (taken < Volatile.Read(ref _published))
        {
            int seen = Interlocked.CompareExchange(ref _taken, taken + 1, taken);
            if (seen == taken)
            {
                figure = _jobs[taken];
                if (Interlocked.Exchange(ref figure.Claimed, 1) == 0)
                    return true;
                taken++;
                continue;
            }
            taken = seen;
        }
        figure = null!;
        return false;
    }

    private bool TryTakeLast(out Figure figure)
    {
        while (_last > Volatile.Read(ref _taken))
        {
            figure = _jobs[--_last];
            if (Interlocked.Exchange(ref figure.Claimed, 1) == 0)
                return true;
        }
        figure = null!;
        return false;
    }

    private void Run(Figure figure)
    {
        try
        {
            figure.Take(_context, null);
        }
        catch (Exception e)
        {
            figure.Failure = ExceptionDispatchInfo.Capture(e);
        }
        Volatile.Write(ref figure.Done, true);
    }

    // everything the walk met, in its order: a figure no helper has taken yet is posed here,
    // straight into the list; the others' poses are copied in once they are done
    private void List(DrawList list, in DrawContext context)
    {
        for (int i = 0; i < _entryCount; i++)
        {
            ref readonly var entry = ref _entries[i];
            if (entry.Figure is not { } figure)
            {
                var kept = entry.Kept!;
                list.AddPlaced(entry.Node, kept.Placed.Span, kept.Culled, kept.Stamp);
                AddExtras(entry.Visual!, kept.Origin, kept.ShadowRadius, list, context);
                continue;
            }
            if (Interlocked.Exchange(ref figure.Claimed, 1) == 0)
            {
                figure.Take(context, list);
                continue;
            }
            if (!Volatile.Read(ref figure.Done))
            {
                // a helper has it under way: meanwhile this thread poses the last ones no helper
                // has come to yet
                var spinner = default(SpinWait);
                while (!Volatile.Read(ref figure.Done))
                {
                    if (TryTakeLast(out var last))
                        Run(last);
                    else
                        spinner.SpinOnce(sleep1Threshold: -1);
                }
            }
            figure.Failure?.Throw();
            switch (figure.Result)
            {
                case FigureResult.OutOfView:
                    list.CountCulledFigure();
                    break;
                case FigureResult.WithExtras:
                    figure.Pose(context, list);
                    break;
                default:
                    list.AddPosed(figure.Items.AsSpan(0, figure.ItemCount), figure.Culled);
                    list.AddShadows(figure.Shadows.AsSpan(0, figure.ShadowCount));
                    break;
            }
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
    // brings the object's kept shapes up to date; false when the visual lists nothing now
    private bool AddKept(SceneObject node, Visual visual, KeptShapes kept, int shapeChanges)
    {
        // a visual that lists nothing now (an effect at rest) is not placed and its matrix is not
        // read, so a walker carrying one need not make that matrix dirty again at every step; what
        // was kept for it stays until it shows, and is redone then if the object moved meanwhile
        if (DrawsNothing(visual))
            return false;
        if (Stale(node, visual, kept, shapeChanges))
            Redo(node, visual, kept);
        Recull(kept);
        return true;
    }

    // whether the kept shapes must be worked out again; only reads the scene, so any thread may
    // ask, once for each object and build
    private bool Stale(SceneObject node, Visual visual, KeptShapes kept, int shapeChanges)
    {
        // a shape's own values: looked at only when some shape somewhere changed since
        if (kept.ShapeChanges != shapeChanges)
        {
            kept.ShapeChanges = shapeChanges;
            int sum = ShapeVersions(visual);
            if (sum != kept.ShapeVersions)
                kept.ShapesMoved = true;
            kept.ShapeVersions = sum;
        }
        return kept.ShapesMoved || kept.Visual != visual || kept.ChangeCount != node.ChangeCount || kept.VisualVersion != visual.Version || kept.TurnEpoch != _turnEpoch;
    }

    // reads the object's world matrix, which may build it: on the builder's thread only
    private void Redo(SceneObject node, Visual visual, KeptShapes kept)
    {
        if (kept.Visual != visual || kept.VisualVersion != visual.Version)
            kept.ShapeVersions = ShapeVersions(visual);
        kept.ShapesMoved = false;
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
    private void Recull(KeptShapes kept)
    {
        if (kept.ViewEpoch == _viewEpoch)
            return;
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

    // how far a shape reaches across the floor from its visual's origin, turned any way
    private static float FloorReach(Vector3 size, Vector3 offset) =>
        MathF.Max(size.X, size.Z) * 0.5f + new Vector2(offset.X, offset.Z).Length();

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
            extent = MathF.Max(extent, FloorReach(size, offset));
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
        foreach (var stretch in _stretches)
            stretch.Clear(forget: true);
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

    // an object the walk visits itself, or a stretch of the tree
    private readonly record struct Step(SceneObject? Node, int Stretch);

    // an object a stretch met: a rig, or one with a visual; with what was kept for the object met
    // at this place the build before, and how far that still holds
    private struct Met
    {
        public SceneObject Node;
        public Visual? Visual;
        public bool Rig;
        public KeptShapes? Kept;
        public Figure? Figure;
        public Holds Holds;
    }

    private enum Holds : byte
    {
        // nothing known: the walk looks the object up
        Unknown,
        // the kept shapes are known but must be looked over
        Known,
        // the visual lists nothing now
        Nothing,
        // the kept shapes stand as they are, in the same view
        Ready,
    }

    // a stretch of the tree: one object's subtree, or the subtrees of a run of its children
    private sealed class Stretch
    {
        private Met[] _met = new Met[32];
        private int _count;
        // what the walk found at each place the build before
        private Met[] _known = [];
        private int _knownCount;
        private SceneObject _node = null!;
        private int _from;
        private int _to;
        private DrawListBuilder _builder = null!;
        private int _shapeChanges;
        public ExceptionDispatchInfo? Failure;
        public bool Done;

        public Span<Met> Met => _met.AsSpan(0, _count);

        public void Set(DrawListBuilder builder, SceneObject node, int from, int to, int shapeChanges)
        {
            _builder = builder;
            _node = node;
            _from = from;
            _to = to;
            _shapeChanges = shapeChanges;
            _count = 0;
            Failure = null;
            Done = false;
        }

        /// keeps what the walk found at each place for the next build, and lets go of the scene
        public void Clear(bool forget)
        {
            if (forget)
            {
                Array.Clear(_known, 0, _knownCount);
                _knownCount = 0;
            }
            else
            {
                (_known, _met) = (_met, _known);
                (_knownCount, _count) = (_count, _knownCount);
                Array.Clear(_met, 0, _count);
            }
            _count = 0;
            _node = null!;
        }

        public void GoThrough()
        {
            try
            {
                if (_from < 0)
                {
                    Meet(_node);
                }
                else
                {
                    var children = _node.Children;
                    for (int i = _from; i < _to; i++)
                        Meet(children[i]);
                }
            }
            catch (Exception e)
            {
                Failure = ExceptionDispatchInfo.Capture(e);
            }
            Volatile.Write(ref Done, true);
        }

        // in the walk's order: an object, then its children's subtrees in turn
        private void Meet(SceneObject node)
        {
            if (!node.ActiveSelf || node.IsDestroyed)
                return;
            if (node.Name == MotionNames.Rig)
            {
                ref var rig = ref Next(node);
                rig.Rig = true;
                return;
            }
            if (node.Visual is { } visual)
            {
                ref var met = ref Next(node);
                met.Visual = visual;
                if (met.Kept is { } kept)
                {
                    met.Holds = DrawsNothing(visual) ? Holds.Nothing
                        : !_builder.Stale(node, visual, kept, _shapeChanges) && kept.ViewEpoch == _builder._viewEpoch ? Holds.Ready
                        : Holds.Known;
                }
            }
            var children = node.Children;
            for (int i = 0; i < children.Count; i++)
                Meet(children[i]);
        }

        private ref Met Next(SceneObject node)
        {
            if (_count == _met.Length)
                Array.Resize(ref _met, Math.Max(32, _count * 2));
            ref var met = ref _met[_count];
            met = default;
            met.Node = node;
            if (_count < _knownCount && _known[_count].Node == node)
            {
                met.Kept = _known[_count].Kept;
                met.Figure = _known[_count].Figure;
            }
            _count++;
            return ref met;
        }
    }

    // one object the walk met: kept shapes with their visual, or a figure
    private readonly record struct Entry(SceneObject Node, Visual? Visual, KeptShapes? Kept, Figure? Figure);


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
        // a shape's own values changed since the shapes were worked out
        public bool ShapesMoved;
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
}
