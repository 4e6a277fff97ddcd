using System.Numerics;
using PetShop.Engine.Loop;
using PetShop.Engine.Ui;

namespace PetShop.Game.Screens;

/// keeps the window's shorter side at a fixed number of canvas units, so popups fit in landscape and portrait alike
public sealed class CanvasScaler : IDisposable
{
    public const float ShortSideUnits = 1200f;

    private readonly UiCanvas _canvas;
    private readonly IDisposable _registration;

    public CanvasScaler(UiCanvas canvas, FrameLoop loop)
    {
        _canvas = canvas;
        canvas.ReferenceResolution = new Vector2(ShortSideUnits, ShortSideUnits);
        Update();
        _registration = loop.Add(FramePhase.Input, Update, order: 100);
    }

    public void Dispose() => _registration.Dispose();

    // landscape follows the height, portrait the width
    private void Update() => _canvas.MatchWidthOrHeight = _canvas.ScreenSize.X >= _canvas.ScreenSize.Y ? 1f : 0f;
}
