/*
 * Covers the ways a popup goes away, by its close button or the Escape key, along with touch
 * blocking and the fade panel. The constructor builds two popups and a BackKeyHandler on one
 * ScreenTestBed, and xUnit creates a new instance for each test, so no stack or event carries
 * over. The waits follow the transition times: 0.3 seconds outlasts the quarter-second show and
 * 0.2 outlasts the 0.15-second hide.
 */
using PetShop.Game.Screens;
using R3;
using Xunit;

namespace PetShop.Game.Tests.Screens;

public sealed class PopupClosingTests : IDisposable
{
    private readonly ScreenTestBed _bed = new();
    private readonly FirstPopupView _first;
    private readonly SecondPopupView _second;
    private readonly BackKeyHandler _backKey;

    public PopupClosingTests()
    {
        _first = new FirstPopupView(_bed.Context);
        _second = new SecondPopupView(_bed.Context);
        _backKey = new BackKeyHandler(_bed.Navigation, _bed.Host.Context.Input, _bed.Host.Context.Loop);
    }

    public void Dispose()
    {
        // The handler goes first because it was given the bed's navigation, input and loop, which
        // should still exist while it lets go of them.
        _backKey.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void the_close_button_runs_the_view_callback_then_closes_the_popup()
    {
        var calls = new List<string>();
        _first.OnClickCloseButton = () => calls.Add("view");
        // Both callbacks write to one list, so the assertion checks their order as well as that
        // each ran once.
        _bed.Navigation.ClosedScreen.Subscribe(_ => calls.Add("closed"));
        _bed.Navigation.Show<FirstPopupView>();
        _bed.Seconds(0.3);

        _bed.Host.Tap(_first.CloseButton!);
        _bed.Seconds(0.2);

        Assert.Equal(["view", "closed"], calls);
        Assert.False(_first.Root.ActiveSelf);
    }

    [Fact]
    public void escape_closes_only_the_top_popup()
    {
        _bed.Navigation.Show<FirstPopupView>();
        _bed.Seconds(0.3);
        _bed.Navigation.Show<SecondPopupView>();
        _bed.Seconds(0.3);

        _bed.Host.Key("Escape");
        _bed.Seconds(0.2);

        Assert.False(_second.Root.ActiveSelf);
        Assert.True(_first.Root.ActiveSelf);
        Assert.Same(_first.GetScreenPresenter(), _bed.Navigation.GetNavigationPeek());
    }

    [Fact]
    public void escape_pressed_while_a_popup_is_still_showing_closes_it_once_shown_and_does_nothing_without_a_close_button()
    {
        _bed.Navigation.Show<FirstPopupView>();
        // The key arrives while the show is still running, so the popup stays open for now and the
        // request has to be remembered. The 0.6 seconds then cover the rest of the show, 0.25, and
        // the hide, 0.15.
        _bed.Host.Key("Escape");
        Assert.True(_bed.Navigation.IsAnyScreens());
        _bed.Seconds(0.6);
        Assert.False(_bed.Navigation.IsAnyScreens());

        _bed.Navigation.Show<FirstPopupView>();
        _bed.Seconds(0.3);
        // Escape acts through the close button: with the button inactive, the key leaves the popup
        // open.
        _first.SetCloseButtonActive(false);
        _bed.Host.Key("Escape");
        _bed.Seconds(0.2);
        Assert.True(_first.Root.ActiveSelf);
    }

    [Fact]
    public void a_tap_on_the_backdrop_reaches_nothing_behind_the_popup()
    {
        _bed.Navigation.Show<FirstPopupView>();
        _bed.Seconds(0.3);

        var corner = new System.Numerics.Vector2(5, 5);
        // The ray has to stop at the popup's own root. If it returned something else, a tap beside
        // the panel could press what lies behind.
        Assert.Same(_first.Root, _bed.Host.Context.Canvas.Raycast(corner));
    }

    [Fact]
    public void the_fade_panel_covers_in_a_fifth_of_a_second_and_goes_away_after_appearing()
    {
        var fade = new FadePanelView(_bed.Context.Root, _bed.Host.Context.Tweens);
        var calls = new List<string>();

        fade.FadeIn(() => calls.Add("covered"));
        Assert.True(fade.Panel.ActiveSelf);
        // At 0.1 seconds the fifth of a second is half gone, so the callback must not have run.
        // The further 0.12 makes 0.22, just past the end.
        _bed.Seconds(0.1);
        Assert.Empty(calls);
        _bed.Seconds(0.12);
        Assert.Equal(["covered"], calls);
        Assert.Equal(1f, fade.Alpha);

        fade.Appear(() => calls.Add("uncovered"));
        _bed.Seconds(0.22);
        Assert.Equal(["covered", "uncovered"], calls);
        // The panel must be inactive after the fade, not merely transparent.
        Assert.False(fade.Panel.ActiveSelf);
    }
}
