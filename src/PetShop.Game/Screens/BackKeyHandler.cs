using PetShop.Engine.Input;
using PetShop.Engine.Loop;

namespace PetShop.Game.Screens;

/// the desktop's Escape closes the top popup the way its close button would, once it has finished showing;
/// with no popup in sight (the merge screen covers the one it was opened from) it goes to the full screen's own back
public sealed class BackKeyHandler : IDisposable
{
    public const string BackKey = "Escape";

    private readonly ScreenNavigationSystem _navigation;
    private readonly InputState _input;
    private readonly IDisposable _registration;

    public BackKeyHandler(ScreenNavigationSystem navigation, InputState input, FrameLoop loop)
    {
        _navigation = navigation;
        _input = input;
        _registration = loop.Add(FramePhase.InputServices, Update);
    }

    /// the back of a full screen that is not a popup, while it is shown (the merge screen's back button)
    public Func<bool>? ScreenBack { get; set; }

    public void Dispose() => _registration.Dispose();

    private void Update()
    {
        if (!_input.WasPressed(BackKey))
        {
            return;
        }

        var top = _navigation.GetNavigationPeek();
        if (top is null || top.Screen.Hidden)
        {
            ScreenBack?.Invoke();
            return;
        }

        if (!top.IsAnimationPlaying())
        {
            top.BackAction?.Invoke();
        }
    }
}
