/*
 * Opens and closes popups by view type. Screens are registered with AddScreen first; Show then
 * finds the presenter, starts its transition, publishes the events and pushes it on the stack if
 * it belongs there. Close and the force-close methods put the presenter away and end in
 * RemoveFromStack, which pops it and, once the stack is empty, either shows one waiting request or
 * announces that all screens are closed. The stack, the queue and the currently animated presenter
 * are shared by these paths, so their order matters.
 */
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Engine.Reactive;
using R3;

namespace PetShop.Game.Screens;

/// the popup manager: the registry of the loaded scene's popups, the stack of open ones and the
/// queue of show requests deferred until that stack empties
public sealed class ScreenNavigationSystem : IDisposable
{
    private readonly Stack<ScreenPresenter> _navigationStack = new();
    private readonly Dictionary<Type, ScreenPresenter> _availableScreens = new();
    /// <summary>
    /// The reverse of the registry, so that closing a presenter can log and publish its view type.
    /// </summary>
    private readonly Dictionary<ScreenPresenter, Type> _screenTypes = new();
    /// <summary>
    /// Filled by delayed requests made while a screen is open, and taken from one at a time when
    /// the stack empties.
    /// </summary>
    private readonly Queue<NextScreenInfo> _nextScreenInfos = new();
    private readonly EventStream<Type> _showingScreen = new();
    private readonly EventStream<Type> _showedScreen = new();
    private readonly EventStream<Type> _closedScreen = new();
    private readonly EventStream<Unit> _onAllScreensClosed = new();
    private readonly ILogger _logger;
    /// <summary>
    /// Set when a show or hide transition begins, including the time a show waits for ReadyToShow;
    /// cleared when the transition ends or by a force close.
    /// </summary>
    private ScreenPresenter? _currentAnimatedScreenPresenter;

    public ScreenNavigationSystem(ILogger? logger = null)
    {
        _logger = logger ?? NullLogger.Instance;
    }

    public Observable<Type> ShowingScreen => _showingScreen;

    public Observable<Type> ShowedScreen => _showedScreen;

    public Observable<Type> ClosedScreen => _closedScreen;

    public Observable<Unit> OnAllScreensClosed => _onAllScreensClosed;

    public void AddScreen(Type type, ScreenPresenter screenPresenter)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(screenPresenter);
        if (!_availableScreens.TryAdd(type, screenPresenter))
        {
            throw new InvalidOperationException($"The screen {type.Name} is registered twice.");
        }

        _screenTypes[screenPresenter] = type;
    }

    public void Show<TView>(object? extraData = null, bool setAsLastSibling = true, bool delayed = false,
        bool isReplaceCurrentScreen = false) where TView : ProtoScreenView =>
        Show(typeof(TView), extraData, setAsLastSibling, delayed, isReplaceCurrentScreen);

    public void Show(Type type, object? extraData = null, bool setAsLastSibling = true, bool delayed = false,
        bool isReplaceCurrentScreen = false)
    {
        ArgumentNullException.ThrowIfNull(type);
        _logger.LogInformation("Try to show screen {Screen}", type.Name);
        // These checks apply while something is open. On an empty stack a delayed request is shown
        // at once.
        if (_navigationStack.Count > 0)
        {
            if (delayed)
            {
                // The replace flag is not kept, since a waiting request is shown when there is
                // nothing left to replace.
                _nextScreenInfos.Enqueue(new NextScreenInfo(type, extraData, setAsLastSibling));
                return;
            }

            // A running screen that stays off the stack does not block others here.
            if (_currentAnimatedScreenPresenter is { ShouldPutInNavStack: true } running)
            {
                _logger.LogError("animation of another screen is still running: {Screen}", TypeOf(running).Name);
                return;
            }

            if (!_availableScreens.TryGetValue(type, out var registered))
            {
                _logger.LogError("Cannot show screen. No such screen type {Screen}", type.Name);
                return;
            }

            // Past the check above, a match means an off-stack screen that is still in its own
            // transition.
            if (registered == _currentAnimatedScreenPresenter)
            {
                _logger.LogError("You are trying to show the same screen again. {Screen}", type.Name);
                return;
            }
        }

        if (isReplaceCurrentScreen)
        {
            // Passing true keeps a waiting request from opening in the gap before the new screen
            // is pushed.
            ForceCloseCurrentScreen(true);
        }

        // with an empty stack an unknown type is the caller's fault: the lookup throws
        var screen = _availableScreens[type];
        screen.ShowOnPosition(setAsLastSibling);
        _showingScreen.Publish(type);
        if (screen.OnShowTransitionAnimation is not null)
        {
            // Recorded before the show callback runs, so a request made from inside that callback
            // already meets the checks above when the stack is not empty.
            _currentAnimatedScreenPresenter = screen;
            screen.SetScreenActive(true);
            screen.OnShowCallback?.Invoke(extraData);
            // With ReadyToShow false the transition starts later, so the ShowedScreen event and
            // the reset below may come long after this method has returned.
            screen.PerformShowAnimationWhenReady(() =>
            {
                _showedScreen.Publish(type);
                _currentAnimatedScreenPresenter = null;
            });
            if (setAsLastSibling)
            {
                screen.SetAsLastSibling();
            }
        }
        else
        {
            screen.OnShowCallback?.Invoke(extraData);
            _showedScreen.Publish(type);
        }

        // Set after the show callback has run, so on a first show that callback still finds
        // OnClose null.
        screen.OnClose = () => Close(screen);
        // Showing the top screen again repeats its callbacks and events without pushing it twice.
        if (_navigationStack.Count > 0 && _navigationStack.Peek() == screen)
        {
            return;
        }

        if (screen.ShouldPutInNavStack)
        {
            _navigationStack.Push(screen);
        }
    }

    /// <summary>
    /// Plays the hide transition if there is one and pops the screen when it ends. Until then the
    /// screen stays on the stack, so IsAnyScreens is true and delayed requests still queue.
    /// </summary>
    public void Close(ScreenPresenter screenPresenter)
    {
        ArgumentNullException.ThrowIfNull(screenPresenter);
        // A stack screen that is already closed is ignored; one that never goes on the stack is
        // let through to be hidden.
        if (!_navigationStack.Contains(screenPresenter) && screenPresenter.ShouldPutInNavStack)
        {
            return;
        }

        if (screenPresenter.OnHideTransitionAnimation is not { } hide)
        {
            // Put away before the pop, so its hide callback runs before ClosedScreen is published
            // and before a waiting screen opens.
            screenPresenter.MoveToInitialPosition();
            RemoveFromStack(screenPresenter, false);
            return;
        }

        _currentAnimatedScreenPresenter = screenPresenter;
        // Both transitions drive the same canvas group, so a show still under way is stopped
        // before the hide starts.
        screenPresenter.OnShowTransitionAnimation?.KillAnim();
        hide.PerformAnimation(() =>
        {
            _currentAnimatedScreenPresenter = null;
            screenPresenter.MoveToInitialPosition();
            RemoveFromStack(screenPresenter, false);
        });
    }

    public void ForceCloseCurrentScreen(bool isReplaceCurrentScreen = false)
    {
        if (_navigationStack.Count == 0)
        {
            return;
        }

        var screen = _navigationStack.Peek();
        // Both transitions and any wait for readiness are stopped first, so none of them goes on
        // changing a screen that has been put away.
        screen.KillTransitions();
        _currentAnimatedScreenPresenter = null;
        screen.MoveToInitialPosition();
        RemoveFromStack(screen, isReplaceCurrentScreen);
    }

    public void ForceCloseAllScreens()
    {
        _logger.LogInformation("Force close all screens");
        // Counted up front because the last close can open a waiting request. With two screens
        // open and one waiting, two passes close both and leave the waiting one showing.
        int count = _navigationStack.Count;
        for (int i = 0; i < count; i++)
        {
            ForceCloseCurrentScreen(false);
        }
    }

    /// <summary>
    /// Empties the registry alone; the stack and the queue keep their contents. A presenter closed
    /// afterwards is reported as plain ScreenPresenter.
    /// </summary>
    public void ClearAvailableScreens()
    {
        _availableScreens.Clear();
        _screenTypes.Clear();
    }

    public bool IsAnyScreens() => _navigationStack.Count > 0;

    public ScreenPresenter? GetNavigationPeek() => _navigationStack.Count > 0 ? _navigationStack.Peek() : null;

    public int GetStackCount() => _navigationStack.Count;

    public bool IsOnStack(ScreenPresenter screen) => _navigationStack.Contains(screen);

    public int GetDelayedCount() => _nextScreenInfos.Count;

    /// <summary>
    /// Looks through the stack, so a screen kept off it is not counted.
    /// </summary>
    public bool CheckAnimationPlaying()
    {
        foreach (var screen in _navigationStack)
        {
            if (screen.IsAnimationPlaying())
            {
                return true;
            }
        }

        return false;
    }

    /// the registered presenter of a view type, if any (the host's scripts and the tutorial look screens up by type)
    public ScreenPresenter? GetScreen(Type type) => _availableScreens.GetValueOrDefault(type);

    /// the view type a presenter is registered under, if any
    public void Dispose()
    {
        _showingScreen.Dispose();
        _showedScreen.Dispose();
        _closedScreen.Dispose();
        _onAllScreensClosed.Dispose();
    }

    private void RemoveFromStack(ScreenPresenter screen, bool isReplaceCurrentScreen)
    {
        // Off-stack screens end here, without a ClosedScreen event.
        if (_navigationStack.Count == 0 || !screen.ShouldPutInNavStack || _navigationStack.Peek() != screen)
        {
            return;
        }

        _navigationStack.Pop();
        _logger.LogInformation("Closed screen {Screen}", TypeOf(screen).Name);
        // Published after the pop, so a handler sees the stack without this screen.
        _closedScreen.Publish(TypeOf(screen));
        if (_navigationStack.Count > 0)
        {
            return;
        }

        if (_nextScreenInfos.Count > 0)
        {
            if (!isReplaceCurrentScreen)
            {
                var next = _nextScreenInfos.Dequeue();
                // This fills the stack again, and the remaining requests wait until it next
                // empties.
                Show(next.Type, next.ExtraData, next.SetAsLastSibling);
            }

            return;
        }

        // Not reached while requests are waiting, but it is reached when the last screen is being
        // replaced and the queue is empty.
        _onAllScreensClosed.Publish();
    }

    private Type TypeOf(ScreenPresenter screen) => _screenTypes.TryGetValue(screen, out var type) ? type : typeof(ScreenPresenter);
}
