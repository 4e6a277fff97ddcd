using System.Numerics;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Cameras;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Tests.Rendering;

public class DrawViewTests
{
    // 800 pixels over 20 world units: 40 pixels a unit, looking straight down at the origin
    private static readonly OrthographicCamera _camera = new()
    {
        Pitch = 90f, OrthographicSize = 10f, ViewportSize = new Vector2(1280, 800), Position = new Vector3(0f, 50f, 0f),
    };

    [Theory]
    [InlineData(ShapeKind.Sphere, 0f, 2f, 2f, true, 0)]
    [InlineData(ShapeKind.Sphere, 0f, 0.6f, 0.6f, true, 1)]
    [InlineData(ShapeKind.Sphere, 0f, 0.2f, 0.2f, true, 2)]
    [InlineData(ShapeKind.Sphere, 0f, 0.1f, 0.1f, true, 3)]
    [InlineData(ShapeKind.Sphere, 0f, 0.01f, 0.01f, false, 0)]
    [InlineData(ShapeKind.Sphere, 30f, 2f, 2f, false, 0)]
    [InlineData(ShapeKind.Sphere, 16.5f, 2f, 2f, true, 0)]
    // a squashed ball goes by its longest side, a capsule by its width (its length is one band)
    [InlineData(ShapeKind.Sphere, 0f, 0.1f, 2f, true, 0)]
    [InlineData(ShapeKind.Capsule, 0f, 0.1f, 2f, true, 3)]
    [InlineData(ShapeKind.Capsule, 0f, 0.6f, 0.1f, true, 1)]
    [InlineData(ShapeKind.Capsule, 0f, 0.02f, 2f, true, 3)]
    [InlineData(ShapeKind.Capsule, 0f, 0.02f, 0.02f, false, 0)]
    public void shapes_off_screen_or_too_small_to_see_are_dropped_and_small_ones_get_fewer_triangles(ShapeKind kind, float x, float width, float length, bool drawn, int level)
    {
        var list = new DrawList { View = DrawView.Of(_camera) };

        // lying along x and turned about it, so the sizes go by the shape's own axes
        var place = Matrix4x4.CreateScale(width, length, width) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateRotationX(0.4f);
        list.Add(new DrawItem { Kind = kind, Transform = place * Matrix4x4.CreateTranslation(x, 0f, 0f), Color = Color4.White });

        Assert.Equal(drawn, list.ItemCount == 1);
        if (drawn)
            Assert.Equal(level, list.Items[0].Level);
    }
}
