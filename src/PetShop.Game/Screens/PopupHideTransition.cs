using PetShop.Engine.Tweens;
using PetShop.Engine.Ui;

namespace PetShop.Game.Screens;

/// fades out over 0.15 s while the panel shrinks to a tenth of its size, in-cubic
public sealed class PopupHideTransition : PopupTransition
{
    public const float DefaultDuration = 0.15f;

    public PopupHideTransition(CanvasGroup canvasGroup, UiElement popupTransform, Tweener tweens, float duration = DefaultDuration)
        : base(canvasGroup, popupTransform, tweens, duration, 0f, 1f, MinScale, Ease.InCubic)
    {
    }
}
