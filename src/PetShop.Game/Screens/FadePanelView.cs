/*
 * Hides the screen behind one ink-coloured panel whose alpha is tweened. FadeIn activates the
 * panel and raises it before fading to 1; Appear fades back to 0 and deactivates it. Appear does
 * not activate the panel itself, so it belongs after a FadeIn.
 */
using PetShop.Engine.Tweens;
using PetShop.Engine.Ui;

namespace PetShop.Game.Screens;

/// the full-screen fade that hides a camera change
public sealed class FadePanelView
{
    public const float FadeDuration = 0.2f;

    private readonly UiElement _panel;
    private readonly UiImage _image;
    private readonly Tweener _tweens;

    public FadePanelView(UiElement parent, Tweener tweens)
    {
        _tweens = tweens;
        _panel = parent.CreateChild(nameof(FadePanelView)).StretchToParent();
        _image = new UiImage { Color = UiTheme.Ink.WithAlpha(0f) };
        _panel.Image = _image;
        _panel.RaycastTarget = true;
        _panel.SetActive(false);
    }

    public UiElement Panel => _panel;

    public float Alpha => _image.Color.A;

    /// covers the screen, then calls back
    public void FadeIn(Action? callback = null)
    {
        _panel.SetActive(true);
        _panel.SetAsLastSibling();
        Fade(1f, () => callback?.Invoke());
    }

    /// uncovers the screen, calls back, then goes away
    public void Appear(Action? callback = null) => Fade(0f, () =>
    {
        // Runs before the deactivation, so the callback still finds the panel active.
        callback?.Invoke();
        _panel.SetActive(false);
    });

    private void Fade(float to, Action onComplete)
    {
        // Starts from the present alpha with a fixed duration: going from 0.5 to 1 takes the same
        // 0.2 seconds as from 0.
        _tweens.Float(_image.Color.A, to, FadeDuration, SetAlpha).OnComplete(onComplete);
    }

    private void SetAlpha(float alpha) => _image.Color = _image.Color.WithAlpha(alpha);
}
