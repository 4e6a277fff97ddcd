using System.Numerics;
using PetShop.Engine.Cameras;
using PetShop.Engine.Scene;
using PetShop.Game.Scene;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// <summary>
/// Renders a model icon: builds the game's model in a scene of its own, frames it with an
/// orthographic camera fitted to its shapes, draws it through a scene renderer into a square
/// target and gives it a soft sticker outline. The result is a mipmapped texture, upright.
/// </summary>
internal sealed class ModelIconBaker : IDisposable
{
    public const int Size = 384;

    // room around the model for the outline, as a share of the picture
    private const float Margin = 1.12f;
    private const float CameraDistance = 60f;

    private readonly FontLibrary _fonts;
    private readonly TextCache _texts;
    private readonly DrawList _list = new();
    private readonly DrawListBuilder _builder = new();
    private SceneRenderer? _renderer;
    private RenderTexture2D _target;

    public ModelIconBaker(FontLibrary fonts, TextCache texts)
    {
        _fonts = fonts;
        _texts = texts;
    }

    public Texture2D Bake(ModelIcon icon)
    {
        var scene = new Engine.Scene.Scene(icon.Key.Name);
        var model = scene.CreateObject("model");
        // models face +z and the camera looks along +z: turn them round to face it
        model.LocalEulerAngles = new Vector3(0f, 180f + icon.Turn, 0f);
        icon.Build(model);
        foreach (var node in scene.AllObjects)
        {
            if (node.Visual is { } visual)
                visual.CastsShadow = false;
        }

        var camera = Frame(scene.Root, icon);
        _list.Clear();
        _builder.Build(scene.Root, _list, new DrawContext(0f, camera.Rotation, DrawView.Of(camera)));

        _renderer ??= new SceneRenderer(_fonts, _texts);
        if (_target.Id == 0)
            _target = Raylib.LoadRenderTexture(Size, Size);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        _renderer.Draw(_list, camera);
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        StickerOutline.Apply(image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        scene.Clear();
        return texture;
    }

    /// the picture of an icon as RGBA bytes, for comparing icons
    public byte[] Pixels(ModelIcon icon)
    {
        var texture = Bake(icon);
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[image.Width * image.Height * 4];
        unsafe
        {
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        }

        Raylib.UnloadImage(image);
        Raylib.UnloadTexture(texture);
        return bytes;
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
    }

    // a camera looking along +z from a little above, sized to the shapes it sees
    private static OrthographicCamera Frame(SceneObject root, ModelIcon icon)
    {
        var camera = new OrthographicCamera { Pitch = icon.Pitch, Yaw = 0f, Near = 0.1f, Far = CameraDistance * 2f, ViewportSize = new Vector2(Size, Size) };
        var right = camera.Right;
        var up = camera.Up;
        var forward = camera.Forward;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var node in root.Descendants())
        {
            if (node.Visual is not { } visual || !node.ActiveInHierarchy)
                continue;
            var world = node.WorldMatrix;
            foreach (var shape in visual.Shapes)
            {
                if (shape.Color.A <= 0.004f)
                    continue;
                var place = Matrix4x4.CreateScale(shape.Size) * Matrix4x4.CreateFromQuaternion(shape.Rotation) * Matrix4x4.CreateTranslation(shape.Offset) * world;
                bool standing = shape.Kind is ShapeKind.Cylinder or ShapeKind.Cone;
                for (int corner = 0; corner < 8; corner++)
                {
                    var local = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? (standing ? 0f : -0.5f) : (standing ? 1f : 0.5f), (corner & 4) == 0 ? -0.5f : 0.5f);
                    var point = Vector3.Transform(local, place);
                    var seen = new Vector3(Vector3.Dot(point, right), Vector3.Dot(point, up), Vector3.Dot(point, forward));
                    min = Vector3.Min(min, seen);
                    max = Vector3.Max(max, seen);
                }
            }
        }

        if (min.X > max.X)
        {
            min = new Vector3(-1f);
            max = new Vector3(1f);
        }

        float top = Math.Clamp(icon.Top, 0.05f, 1f);
        min.Y = max.Y - ((max.Y - min.Y) * top);
        float side = MathF.Max(max.X - min.X, max.Y - min.Y) * Margin;
        camera.OrthographicSize = MathF.Max(0.05f, side / 2f);
        var centre = (min + max) / 2f;
        var aim = (right * centre.X) + (up * centre.Y) + (forward * centre.Z);
        camera.Position = aim - (forward * CameraDistance);
        return camera;
    }
}
