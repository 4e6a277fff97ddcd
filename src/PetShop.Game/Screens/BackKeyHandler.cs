using PetShop.Engine.Input;
using PetShop.Engine.Loop;

namespace PetShop.Game.Screens;

/// the desktop's Escape closes the top popup the way its close button would, once it has finished showing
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

    public void Dispose() => _registration.Dispose();

    private void Update()
    {
        if (!_input.WasPressed(BackKey) || _navigation.GetNavigationPeek() is not { } top || top.IsAnimationPlaying())
        {
            return;
        }

        top.BackAction?.Invoke();
    }
}
