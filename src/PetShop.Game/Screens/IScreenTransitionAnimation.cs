namespace PetShop.Game.Screens;

/// a popup's show or hide animation
public interface IScreenTransitionAnimation
{
    void PerformAnimation(Action? onEndCallback);

    bool IsPlaying();

    void KillAnim();
}
