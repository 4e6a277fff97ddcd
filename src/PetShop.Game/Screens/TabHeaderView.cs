/*
 * Draws one tab button and reports clicks as a request for the opposite state. A click leaves the
 * button's own state alone: ShopPopupPresenter hears StateChanged, decides, and calls SetState on
 * the headers. That keeps the choice of the selected tab in one place.
 */
using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using R3;

namespace PetShop.Game.Screens;

/// a tab's button: full colour while its tab is selected, half transparent otherwise
public sealed class TabHeaderView : IDisposable
{
    private readonly UiElement _root;
    private readonly UiImage _background;
    private readonly EventStream<bool> _stateChanged = new();
    private readonly IDisposable _clicks;
    private bool _state;

    public TabHeaderView(UiElement parent, TabType type, string label, string icon, Vector2 position, Vector2 size)
    {
        Type = type;
        // The label is passed empty so UiKit.Button adds no centred one; the label added below
        // starts at 74, just past the icon, which ends at 70.
        _root = UiKit.Button(parent, type.ToString(), UiTheme.Secondary, "", outline: UiTheme.SecondaryDark)
            .Place(Vector2.Zero, position, size);
        _background = _root.Image!;
        UiKit.Icon(_root, "icon", icon).Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(56f, 56f));
        UiKit.Label(_root, "label", label, 32f, UiTheme.White, bold: true).Inset(74f, 0f, 8f, 0f);
        // The state is read at the click, so a selected header publishes false and an unselected
        // one true.
        _clicks = ScreenButtons.OnClick(_root, () => _stateChanged.Publish(!_state));
    }

    public TabType Type { get; }

    public UiElement Root => _root;

    public bool State => _state;

    public float BackgroundAlpha => _background.Color.A;

    public Observable<bool> StateChanged => _stateChanged;

    public void SetState(bool state)
    {
        _state = state;
        _background.SetAlpha(state ? 1f : 0.5f);
    }

    public void SetInteractable(bool interactable) => _root.Button!.Interactable = interactable;

    public void Dispose()
    {
        // The click source goes first, so no click can publish into a disposed stream.
        _clicks.Dispose();
        _stateChanged.Dispose();
    }
}
