/*
 * Shows one message at a time and hides it by the frame loop's clock. Show sets the text and a
 * deadline, and Refresh, called in each late frame phase, hides the toast once that deadline has
 * passed. There is no queue: a second Show replaces the text and starts the full time again.
 */
using System.Numerics;
using PetShop.Engine.Loop;
using PetShop.Engine.Ui;

namespace PetShop.Game.Screens;

/// a short message across the top of the screen that goes away by itself after a few seconds
public sealed class ToastView : IDisposable
{
    public const double ShownSeconds = 8;

    private readonly UiElement _root;
    private readonly UiText _text;
    private readonly FrameLoop _loop;
    private readonly IDisposable _frame;
    private double _hideAt;

    public ToastView(UiElement canvasRoot, FrameLoop loop)
    {
        _loop = loop;
        _root = canvasRoot.CreateChild(nameof(ToastView)).Place(new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(1100f, 76f));
        _root.Image = new UiImage { Color = UiTheme.Ink.WithAlpha(0.92f), CornerRadius = 24f, Shadow = true, Outline = UiTheme.White };
        _text = UiKit.Label(_root, "text", "", 28f, UiTheme.White, bold: true).Inset(24f, 0f, 24f, 0f).TextOf();
        _root.SetActive(false);
        _frame = loop.Add(FramePhase.Late, Refresh);
    }

    public bool IsShown => _root.ActiveSelf;

    public string Text => _text.Value;

    public void Show(string text)
    {
        _text.Value = text;
        // Shown at time 10, the toast hides in the first late phase at or after 18.
        _hideAt = _loop.Time + ShownSeconds;
        _root.SetActive(true);
        // Moves the toast to the end of its siblings, so elements added to the canvas later do not
        // cover it.
        _root.SetAsLastSibling();
    }

    public void Dispose() => _frame.Dispose();

    private void Refresh()
    {
        if (_root.ActiveSelf && _loop.Time >= _hideAt)
            _root.SetActive(false);
    }
}
