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
    [InlineData(0f, 2f, true, 0)]
    [InlineData(0f, 0.6f, true, 1)]
    [InlineData(0f, 0.2f, true, 2)]
    [InlineData(0f, 0.1f, true, 3)]
    [InlineData(0f, 0.01f, false, 0)]
    [InlineData(30f, 2f, false, 0)]
    [InlineData(16.5f, 2f, true, 0)]
    public void shapes_off_screen_or_too_small_to_see_are_dropped_and_small_ones_get_fewer_triangles(float x, float size, bool drawn, int level)
    {
        var list = new DrawList { View = DrawView.Of(_camera) };

        list.Add(new DrawItem { Kind = ShapeKind.Sphere, Transform = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(x, 0f, 0f), Color = Color4.White });

        Assert.Equal(drawn, list.ItemCount == 1);
        if (drawn)
            Assert.Equal(level, list.Items[0].Level);
    }
}
