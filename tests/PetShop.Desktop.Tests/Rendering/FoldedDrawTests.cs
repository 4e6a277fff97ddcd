/*
 * Draws the same shapes in two ways in a hidden window and compares the pixels read back. One test
 * sets a folding SceneRenderer against an instanced one and allows no difference; the other sets
 * whole capsules against ones turned by ViewFacing and allows a few edge pixels. Both fill the
 * shared list, draw it through the shared camera and gather mismatches in a list, which is
 * asserted after the window closes so that one failure reports every case.
 */
using System.Numerics;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Cameras;
using PetShop.Engine.Scene;
using Raylib_cs;

namespace PetShop.Desktop.Tests.Rendering;

/// <summary>
/// Tests in one xUnit collection run one after another, which matters because raylib keeps a single
/// window and its state for the whole process.
/// </summary>
[Collection(nameof(SoloWindowCollection))]
public class FoldedDrawTests
{
    /// <summary>
    /// Also the key for telling covered pixels from background, so no shape should be drawn in
    /// exactly this colour.
    /// </summary>
    private static readonly Color _sky = new(186, 226, 242, 255);

    /// <summary>
    /// Each picture is drawn from this list, so it must be cleared before it is filled again. xUnit
    /// makes a new instance per test, so neither list nor camera carries over.
    /// </summary>
    private readonly DrawList _list = new();
    private readonly OrthographicCamera _camera = new() { Position = new Vector3(0f, 10f, -10f), Pitch = 45f, OrthographicSize = 5f };

    [Fact]
    public void moving_shapes_folded_into_plain_draws_look_exactly_as_drawn_instanced()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags have to be set before InitWindow, or the window would open visibly.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(480, 360, "folded figures");
        var differences = new List<string>();
        try
        {
            Assert.True(Raylib.IsWindowReady());
            // Uses the size the window really got, which can differ from the one asked for.
            _camera.ViewportSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // The using declarations sit inside the try so that fonts and renderers are released
            // at its end, before the finally closes the window and its graphics context goes.
            using var fonts = new FontLibrary();
            var texts = new TextCache();
            using var folded = new SceneRenderer(fonts, texts);
            using var instanced = new SceneRenderer(fonts, texts, instanced: true);
            // Guards the comparison itself: if both renderers took the same path, equal pictures
            // would prove nothing.
            Assert.True(folded.FoldsFigures);
            Assert.False(instanced.FoldsFigures);

            void Compare(string moment)
            {
                var a = Draw(folded);
                var b = Draw(instanced);
                int changed = ScreenColours.Changed(a, b);
                if (changed > 0)
                    differences.Add($"{moment}: {changed} pixels");
                // Two blank pictures would also be equal, so the scene must show more than 200
                // colours.
                Assert.True(ScreenColours.Distinct(a) > 200, $"{moment}: the picture shows almost nothing");
            }

            // a few shapes first, then more than one texture row and one draw's worth of a primitive:
            // the buffers grow and the biggest bucket splits
            Fill(grid: 10);
            Compare("a few shapes");
            // 36 x 36 makes 1296 small spheres.
            Fill(grid: 36);
            Compare("over a thousand spheres");
            // Shrinking again shows whether anything left in the grown buffers is still drawn.
            Fill(grid: 5);
            Compare("fewer again");
        }
        finally
        {
            Raylib.CloseWindow();
        }

        Assert.Empty(differences);
    }

    // capsules of every level, turned every way and with ends of every share, seen from above, from
    // the side and from below: turned to the viewer they must show the same pixels as drawn whole
    [Fact]
    public void capsules_turned_to_the_viewer_look_as_drawn_whole_from_any_side()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(480, 360, "facing capsules");
        var differences = new List<string>();
        try
        {
            Assert.True(Raylib.IsWindowReady());
            _camera.ViewportSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            using var fonts = new FontLibrary();
            using var renderer = new SceneRenderer(fonts, new TextCache());
            // The fixed seed gives the same capsules on every run. It is created outside the loop,
            // so each view gets different ones.
            var random = new Random(11);
            foreach (var (pitch, yaw) in new[] { (45f, 0f), (20f, 130f), (85f, 250f), (-35f, 60f) })
            {
                _camera.Pitch = pitch;
                _camera.Yaw = yaw;
                // Set after pitch and yaw, because it steps back along the new direction to keep
                // the origin in the middle.
                _camera.Position = -_camera.Forward * 20f;
                // One direction serves all the capsules, since an orthographic camera's lines of
                // sight are parallel.
                var toViewer = -Vector3.Normalize(_camera.Forward);
                var whole = new List<DrawItem>();
                for (int i = 0; i < 48; i++)
                {
                    var turn = Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
                    // Lays the 48 capsules out in 8 columns and 6 rows around the origin: i = 10
                    // is column 2, row 1, at x = -1.65 and z = -1.65.
                    var place = Matrix4x4.CreateScale(0.3f + (0.4f * random.NextSingle()), 0.6f + random.NextSingle(), 0.3f + (0.4f * random.NextSingle()))
                        * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(((i % 8) - 3.5f) * 1.1f, 0f, ((i / 8) - 2.5f) * 1.1f);
                    whole.Add(new DrawItem { Kind = ShapeKind.Capsule, Transform = place, Color = new Color4(0.9f, 0.3f + (i * 0.01f), 0.2f), Level = (byte)(i % PrimitiveGeometry.LevelCount), Ends = 0.15f + (0.85f * random.NextSingle()) });
                }
                var a = Draw(renderer, whole);
                // Select is lazy, so each capsule is turned while Draw fills the list, after the
                // whole picture has been taken.
                var b = Draw(renderer, whole.Select(item =>
                {
                    ViewFacing.Turn(ref item, toViewer);
                    Assert.True(item.Facing);
                    return item;
                }));
                // Counts covered pixels, both to prove the capsules are in view and to scale the
                // tolerance.
                int shown = a.Count(c => c.R != _sky.R || c.G != _sky.G || c.B != _sky.B);
                Assert.True(shown > 5000, $"pitch {pitch}, yaw {yaw}: the capsules cover only {shown} pixels");
                // the same triangles, placed through a slightly different matrix: an edge may pass a
                // pixel's middle on the other side now and then, or a shade round one step apart
                int changed = ScreenColours.Changed(a, b);
                // Integer division: 5999 covered pixels allow 5 changed ones.
                if (changed > shown / 1000)
                    differences.Add($"pitch {pitch}, yaw {yaw}: {changed} of {shown} pixels");
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        Assert.Empty(differences);
    }

    private Color[] Draw(SceneRenderer renderer, IEnumerable<DrawItem> items)
    {
        _list.Clear();
        foreach (var item in items)
            _list.Add(item);
        return Draw(renderer);
    }

    // a grid x grid field of small finest spheres, each its own shade, and in front of it every
    // primitive at every level, whole and turned to the viewer, with capsules of different ends
    // and a mirrored and a squashed shape
    private void Fill(int grid)
    {
        _list.Clear();
        for (int x = 0; x < grid; x++)
        {
            for (int z = 0; z < grid; z++)
            {
                // The offsets centre a grid of 36 across x; smaller grids fill only the corner at
                // low x and z.
                var place = Matrix4x4.CreateScale(0.22f) * Matrix4x4.CreateTranslation((x - 18) * 0.28f, 0f, (z - 10) * 0.28f);
                Add(ShapeKind.Sphere, place, new Color4(x / 36f, z / 36f, 0.5f), level: 0);
            }
        }
        var toViewer = -Vector3.Normalize(_camera.Forward);
        int column = 0;
        foreach (var kind in Enum.GetValues<ShapeKind>())
        {
            for (int level = 0; level < PrimitiveGeometry.LevelCount; level++)
            {
                // The level sets x and the kind sets z, so each pair has its own place. The
                // running column turns each one by a different angle.
                var place = Matrix4x4.CreateScale(0.5f, 0.8f, 0.4f) * Matrix4x4.CreateRotationY(column * 0.7f)
                    * Matrix4x4.CreateTranslation(-3.5f + (level * 0.9f), 0.5f, -4f + ((int)kind * 0.9f));
                var color = new Color4(0.2f + (level * 0.2f), 0.9f - ((int)kind * 0.12f), 0.3f);
                var item = new DrawItem { Kind = kind, Transform = place, Color = color, Level = (byte)level, Ends = 0.2f + (level * 0.25f) };
                _list.Add(item);
                // the same shape turned to the viewer beside it
                item.Transform = place * Matrix4x4.CreateTranslation(4f, 0f, 0f);
                ViewFacing.Turn(ref item, toViewer);
                _list.Add(item);
                column++;
            }
        }
        // A negative scale on one axis reverses the winding of the triangles, which shows if a
        // path culls the wrong side.
        Add(ShapeKind.Box, Matrix4x4.CreateScale(-0.6f, 0.6f, 0.6f) * Matrix4x4.CreateTranslation(2f, 0.5f, -3f), new Color4(0.9f, 0.4f, 0.1f), level: 0);
        // Uneven scaling bends normals unless they are transformed differently from positions,
        // which would show in the shading.
        Add(ShapeKind.Sphere, Matrix4x4.CreateScale(1.2f, 0.3f, 0.8f) * Matrix4x4.CreateTranslation(3f, 0.5f, -3f), new Color4(0.1f, 0.4f, 0.9f), level: 1);
    }

    private void Add(ShapeKind kind, Matrix4x4 place, Color4 color, int level) =>
        _list.Add(new DrawItem { Kind = kind, Transform = place, Color = color, Level = (byte)level });

    private Color[] Draw(SceneRenderer renderer)
    {
        Raylib.BeginDrawing();
        renderer.Draw(_list, _camera, _sky);
        // Read before EndDrawing, which swaps the buffers and may leave the finished picture out
        // of reach.
        var picture = ScreenColours.Read();
        Raylib.EndDrawing();
        return picture;
    }
}
