/*
 * Runs a popup's fade and scale as two tweens of equal length, with the ends given by the
 * subclass. PerformAnimation replaces tweens still held from an earlier run and starts both, while
 * KillAnim drops them and clears the playing flag. Completion hangs on the fade alone: it invokes
 * the caller's callback and ends the playing state.
 */
using System.Numerics;
using PetShop.Engine.Tweens;
using PetShop.Engine.Ui;

namespace PetShop.Game.Screens;

/// fades a screen's canvas group and scales its popup panel; the show and hide transitions differ only in their ends
public abstract class PopupTransition : IScreenTransitionAnimation
{
    public const float MinScale = 0.1f;

    private readonly CanvasGroup _canvasGroup;
    private readonly UiElement _popupTransform;
    private readonly Tweener _tweens;
    private readonly float _duration;
    private readonly float _targetAlpha;
    private readonly float _fromScale;
    private readonly float _toScale;
    private readonly Ease _scaleEase;
    private Tween? _fadeTween;
    private Tween? _scaleTween;
    private bool _isPlaying;

    private protected PopupTransition(CanvasGroup canvasGroup, UiElement popupTransform, Tweener tweens, float duration,
        float targetAlpha, float fromScale, float toScale, Ease scaleEase)
    {
        _canvasGroup = canvasGroup;
        _popupTransform = popupTransform;
        _tweens = tweens;
        _duration = duration;
        _targetAlpha = targetAlpha;
        _fromScale = fromScale;
        _toScale = toScale;
        _scaleEase = scaleEase;
    }

    public float Duration => _duration;

    public void PerformAnimation(Action? onEndCallback)
    {
        _isPlaying = true;
        // Two runs must not write the same alpha and scale, so the held tweens go first.
        _fadeTween?.Kill();
        _scaleTween?.Kill();
        // Starts from the current alpha, so a popup at 0.4 goes on from there. The callback runs
        // before the flag drops, so IsPlaying still answers true inside it.
        _fadeTween = _tweens.Float(_canvasGroup.Alpha, _targetAlpha, _duration, SetAlpha).OnComplete(() =>
        {
            _fadeTween = null;
            onEndCallback?.Invoke();
            _isPlaying = false;
        });
        // Unlike the fade, this restarts from its fixed end, whatever the panel's present scale.
        _scaleTween = _tweens.Float(_fromScale, _toScale, _duration, SetScale, _scaleEase);
    }

    public bool IsPlaying() => _isPlaying;

    // a killed transition is over: it no longer counts as playing, and its scale stops too
    public void KillAnim()
    {
        _fadeTween?.Kill();
        _fadeTween = null;
        _scaleTween?.Kill();
        _scaleTween = null;
        _isPlaying = false;
    }

    private void SetAlpha(float alpha) => _canvasGroup.Alpha = alpha;

    private void SetScale(float scale) => _popupTransform.LocalScale = new Vector2(scale);
}
