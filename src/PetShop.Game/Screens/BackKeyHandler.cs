using PetShop.Engine.Input;
using PetShop.Engine.Loop;

namespace PetShop.Game.Screens;

/// the desktop's Escape closes the top popup the way its close button would, once it has finished showing
/// (a press during its opening is kept until then);
/// with no popup in sight (the merge screen covers the one it was opened from) it goes to the full screen's own back
public sealed class BackKeyHandler : IDisposable
{
    public const string BackKey = "Escape";

    private readonly ScreenNavigationSystem _navigation;
    private readonly InputState _input;
    private readonly IDisposable _registration;
    private ScreenPresenter? _pendingFor;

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
        if (_input.WasPressed(BackKey))
        {
            var top = _navigation.GetNavigationPeek();
            if (top is null || top.Screen.Hidden)
            {
                _pendingFor = null;
                ScreenBack?.Invoke();
                return;
            }

            _pendingFor = top;
        }

        // a press while the popup is still coming in is kept for it, and dropped if it goes away meanwhile
        if (_pendingFor is null)
        {
            return;
        }

        if (_navigation.GetNavigationPeek() != _pendingFor)
        {
            _pendingFor = null;
            return;
        }

        if (_pendingFor.IsAnimationPlaying())
        {
            return;
        }

        var target = _pendingFor;
        _pendingFor = null;
        target.BackAction?.Invoke();
    }
}
