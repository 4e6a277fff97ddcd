using PetShop.Engine.Tweens;
using PetShop.Engine.Ui;

namespace PetShop.Game.Screens;

/// fades in over 0.25 s while the panel grows from a tenth of its size, out-cubic
public sealed class PopupShowTransition : PopupTransition
{
    public const float DefaultDuration = 0.25f;

    public PopupShowTransition(CanvasGroup canvasGroup, UiElement popupTransform, Tweener tweens, float duration = DefaultDuration)
        : base(canvasGroup, popupTransform, tweens, duration, 1f, MinScale, 1f, Ease.OutCubic)
    {
    }
}
