using BenchmarkDotNet.Attributes;
using PetShop.Desktop.Rendering;
using PetShop.Game.Core;
using PetShop.Game.Scene;
using Raylib_cs;

namespace PetShop.Benchmarks;

// an icon made from its model on first use: building, drawing and reading back one breed, and the
// sticker outline alone; the icon atlas makes at most as many per frame as fit in its frame budget,
// so one bake should stay well under a frame. Needs a display (a hidden window is opened)
[MemoryDiagnoser]
public class ModelIconBenchmarks
{
    private FontLibrary _fonts = null!;
    private ModelIconBaker _baker = null!;
    private ModelIcon _icon = null!;
    private Image _picture;

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "icons");
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("the icon benchmarks need a display (run them under xvfb-run)");
        _fonts = new FontLibrary();
        _baker = new ModelIconBaker(_fonts, new TextCache());
        _icon = ModelIcons.Breed(PetType.Dog, 8);
        _picture = Raylib.GenImageColor(ModelIconBaker.Size, ModelIconBaker.Size, new Color(0, 0, 0, 0));
        Raylib.ImageDrawCircle(ref _picture, ModelIconBaker.Size / 2, ModelIconBaker.Size / 2, ModelIconBaker.Size / 3, Color.Red);
    }

    [Benchmark]
    public uint BakeBreedIcon()
    {
        var texture = _baker.Bake(_icon);
        Raylib.UnloadTexture(texture);
        return texture.Id;
    }

    [Benchmark]
    public void StickerOutlineOnly() => StickerOutline.Apply(_picture);

    [GlobalCleanup]
    public void Cleanup()
    {
        Raylib.UnloadImage(_picture);
        _baker.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }
}
