using System.Numerics;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Tests.Rendering;

public class StaticGeometryTests
{
    private static readonly DrawContext _context = new(Time: 1f, Facing: Quaternion.Identity);

    private readonly SceneObject _root = new("Shop");
    private readonly DrawListBuilder _builder = new();
    private readonly DrawList _list = new();
    private readonly StaticGeometry _still = new();
    private readonly InstanceBatch _opaque = new();
    private readonly ShadowBatch _shadows = new();
    private readonly GeometryBatch _clear = new();

    [Fact]
    public void a_shape_kept_still_joins_the_kept_meshes_and_leaves_them_when_it_moves_changes_or_goes()
    {
        var stall = Box("Stall", Color4.White);
        var belt = Box("Belt", Color4.White);

        Frame();
        Frame();
        // two equal frames in a row: from the third on, both are kept and nothing is batched anew
        Assert.Equal((2, 0), Frame());
        int version = _still.Version;
        Assert.Equal((2, 0), Frame());
        Assert.Equal(version, _still.Version);

        belt.LocalPosition += new Vector3(1f, 0f, 0f);
        Assert.Equal((1, 1), Frame());

        // the belt stopped; the stall changes colour: each needs two equal frames again
        stall.Visual!.Shapes[0].Color = new Color4(1f, 0f, 0f);
        Assert.Equal((0, 2), Frame());
        Assert.Equal((1, 1), Frame());
        Assert.Equal((2, 0), Frame());

        stall.SetActive(false);
        Assert.Equal((1, 0), Frame());
    }

    [Fact]
    public void see_through_shapes_and_posed_parts_are_never_kept()
    {
        Box("Glass", new Color4(1f, 1f, 1f, 0.5f));
        var owner = new SceneObject("Pet", _root);
        new SceneObject(Game.Scene.Models.MotionNames.Rig, owner)
        {
            Visual = new Visual().Add(ShapeKind.Sphere, Vector3.Zero, Vector3.One, Color4.White),
        };

        for (int i = 0; i < 4; i++)
            Frame();

        Assert.Equal(0, _still.Batch.VertexCount);
        Assert.True(_opaque.VertexCount > 0);
        Assert.True(_clear.VertexCount > 0);
    }

    [Fact]
    public void a_capsule_keeps_its_round_ends_short_whether_kept_still_moving_or_see_through()
    {
        // a capsule four times as tall as it is wide: its round ends take a quarter of its height
        new SceneObject("Post", _root) { Visual = new Visual().Add(ShapeKind.Capsule, Vector3.Zero, new Vector3(1f, 4f, 1f), Color4.White) };
        new SceneObject("Glass", _root) { Visual = new Visual().Add(ShapeKind.Capsule, new Vector3(3f, 0f, 0f), new Vector3(1f, 4f, 1f), new Color4(1f, 1f, 1f, 0.5f)) };
        var walker = new SceneObject("Walker", _root) { Visual = new Visual().Add(ShapeKind.Capsule, new Vector3(-3f, 0f, 0f), new Vector3(1f, 4f, 1f), Color4.White) };

        for (int i = 0; i < 4; i++)
        {
            walker.LocalPosition += new Vector3(0f, 0f, 1f);
            Frame();
        }

        // the shader reads the ends' share past 2 in the spare corner of the matrix
        int capsules = InstanceBatch.Bucket(ShapeKind.Capsule, 0);
        Assert.Equal(1, _opaque.Count(capsules));
        Assert.Equal(2.25f, Matrix4x4.Transpose(_opaque.Transforms(capsules)[0]).M44, 5);
        // the still and the see-through one are placed on the CPU: the body's rims sit half a
        // unit in from either end (all round, they would meet in the middle)
        Assert.Equal(1.5f, NearestMiddle(_still.Batch), 4);
        Assert.Equal(1.5f, NearestMiddle(_clear), 4);
    }

    [Fact]
    public void moving_shapes_reach_the_batch_in_the_order_listed_whether_posed_or_owned()
    {
        // posed parts on either side of an owned shape that moves every frame, then two posed in a row
        Pet(1f);
        var walker = new SceneObject("Walker", _root) { LocalPosition = new Vector3(2f, 0f, 0f) };
        walker.Visual = new Visual().Add(ShapeKind.Sphere, Vector3.Zero, Vector3.One, Color4.White);
        Pet(3f);
        Pet(4f);

        for (int i = 0; i < 4; i++)
        {
            walker.LocalPosition += new Vector3(0f, 0f, 1f);
            Frame();
        }

        int spheres = InstanceBatch.Bucket(ShapeKind.Sphere, 0);
        var placed = _opaque.Transforms(spheres).AsSpan(0, _opaque.Count(spheres)).ToArray().Select(m => Matrix4x4.Transpose(m).M41);
        Assert.Equal([1f, 2f, 3f, 4f], placed);
    }

    private void Pet(float x)
    {
        var pet = new SceneObject("Pet", _root) { LocalPosition = new Vector3(x, 0f, 0f) };
        new SceneObject(Game.Scene.Models.MotionNames.Rig, pet) { Visual = new Visual().Add(ShapeKind.Sphere, Vector3.Zero, Vector3.One, Color4.White) };
    }

    private static float NearestMiddle(GeometryBatch batch) => batch.Chunk(0).Positions.AsSpan(0, batch.VertexCount).ToArray().Min(p => MathF.Abs(p.Y));

    private SceneObject Box(string name, Color4 color) =>
        new(name, _root) { Visual = new Visual().Add(ShapeKind.Box, Vector3.Zero, Vector3.One, color) };

    // how many boxes are kept, and how many are batched anew this frame
    private (int Kept, int Moving) Frame()
    {
        _list.Clear();
        _builder.Build(_root, _list, _context);
        SceneRenderer.FillBatches(_list, _still, _opaque, _shadows, _clear);
        int box = PrimitiveGeometry.Of(ShapeKind.Box, 0).Positions.Length;
        return (_still.Batch.VertexCount / box, _opaque.VertexCount / box);
    }
}
