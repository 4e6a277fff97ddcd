using System.Numerics;
using PetShop.Engine.Ui;

namespace PetShop.Game.Screens;

/// <summary>
/// Base of every popup view. It builds the popup's frame (a dimming backdrop that catches every touch,
/// the panel the transitions scale, an optional close button), subscribes the close button, and
/// registers the popup with the navigation system under its concrete type, which puts it away until
/// it is shown. Subclasses build their widgets into <see cref="Panel"/> and must not show or hide
/// <see cref="Root"/> themselves: the screen presenter owns its visibility.
/// </summary>
public abstract class ProtoScreenView
{
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly ScreenPresenter _screenPresenter;
    private readonly IDisposable? _stacking;

    protected ProtoScreenView(ScreenContext context, Vector2 panelSize, bool withCloseButton = true, bool withTransitions = true)
    {
        _screenNavigationSystem = context.Navigation;
        Context = context;
        Root = context.Root.CreateChild(GetType().Name).StretchToParent();
        Root.Image = new UiImage { Color = UiTheme.Backdrop };
        Root.RaycastTarget = true;
        Panel = UiKit.Panel(Root, "popup", UiTheme.Panel, UiTheme.PanelRadius, shadow: true, UiTheme.PanelOutline)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, PanelDrop), panelSize);
        if (withCloseButton)
        {
            CloseButton = UiKit.CloseButton(Panel);
            ScreenButtons.OnClick(CloseButton, ClickClose);
        }

        _screenPresenter = new ScreenPresenter(Root, withTransitions ? Panel : null, context.Tweens, context.Sequencer);
        _screenPresenter.BackAction = OnBack;
        _screenNavigationSystem.AddScreen(GetType(), _screenPresenter);
        _screenPresenter.Start();
        if (CloseButton is not null)
        {
            _stacking = new R3.CompositeDisposable(
                R3.ObservableSubscribeExtensions.Subscribe(_screenNavigationSystem.ShowingScreen, shown => Cover(shown != GetType()
                    && _screenNavigationSystem.IsOnStack(_screenPresenter))),
                R3.ObservableSubscribeExtensions.Subscribe(_screenNavigationSystem.ClosedScreen, _ => Cover(
                    _screenNavigationSystem.IsOnStack(_screenPresenter) && _screenNavigationSystem.GetNavigationPeek() != _screenPresenter)));
        }
    }

    /// popups sit a little low so the balances along the top stay in sight
    public const float PanelDrop = 56f;

    public ScreenContext Context { get; }

    /// the screen's full-size root, named after the view type
    public UiElement Root { get; }

    /// the popup panel the transitions scale; widgets go here
    public UiElement Panel { get; }

    public UiElement? CloseButton { get; }

    /// runs before the presenter's close when the close button is clicked
    public Action? OnClickCloseButton { get; set; }

    public ScreenNavigationSystem ScreenNavigationSystem => _screenNavigationSystem;

    public ScreenPresenter GetScreenPresenter() => _screenPresenter;

    public Engine.Ui.CanvasGroup GetCanvasGroup() => _screenPresenter.GetCanvasGroup();

    public void SetCloseButtonActive(bool active) => CloseButton?.SetActive(active);

    // a popup under another one keeps its close button out of sight: only the top popup offers to close
    private void Cover(bool covered)
    {
        if (Root.IsDestroyed)
        {
            _stacking?.Dispose();
            return;
        }

        CloseButton!.Hidden = covered;
    }

    protected void ClickClose()
    {
        OnClickCloseButton?.Invoke();
        _screenPresenter.OnClose?.Invoke();
    }

    // the desktop's back key does what the close button does, and only when the button is there to press;
    // a popup without one may give the key to the button that closes it
    protected virtual bool OnBack()
    {
        if (!IsPressable(CloseButton))
        {
            return false;
        }

        ClickClose();
        return true;
    }

    protected static bool IsPressable(UiElement? button) =>
        button is not null && button.ActiveInHierarchy && button.IsInteractableInHierarchy && button.Button is { Interactable: true };
}
