/*
 * Pins the behaviour of the navigation system: its stack, its transitions, its deferred requests
 * and the order of its events. The constructor creates three popups, which register themselves
 * with the bed's navigation by being constructed; the first two animate and the third opens and
 * closes within the call. Tests then show and close by type or presenter, advance time through the
 * bed, and compare the recorded events and error lines. Refused requests are mostly seen as logged
 * errors, not as exceptions.
 */
using PetShop.Game.Screens;
using Xunit;

namespace PetShop.Game.Tests.Screens;

public sealed class ScreenNavigationSystemTests : IDisposable
{
    private readonly ScreenTestBed _bed = new();
    private readonly FirstPopupView _first;
    private readonly SecondPopupView _second;
    private readonly InstantPopupView _instant;

    public ScreenNavigationSystemTests()
    {
        _first = new FirstPopupView(_bed.Context);
        _second = new SecondPopupView(_bed.Context);
        _instant = new InstantPopupView(_bed.Context);
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void popups_start_put_away()
    {
        Assert.False(_first.Root.ActiveSelf);
        // A popup that was transparent but still blocked touches would swallow taps meant for the
        // screen below.
        Assert.Equal(0f, _first.GetCanvasGroup().Alpha);
        Assert.False(_first.GetCanvasGroup().BlocksTouches);
        Assert.False(_bed.Navigation.IsAnyScreens());
    }

    [Fact]
    public void show_fades_in_and_grows_from_a_tenth_with_out_cubic_over_a_quarter_second()
    {
        var shown = new List<object?>();
        // OnShowCallback receives the argument given to Show, and it runs within the call, before
        // any frame.
        _first.GetScreenPresenter().OnShowCallback = shown.Add;
        _bed.Navigation.Show<FirstPopupView>("data");

        Assert.Equal(["showing FirstPopupView"], _bed.Events);
        Assert.Equal(["data"], shown);
        Assert.True(_first.Root.ActiveSelf);
        Assert.Equal(0.1f, _first.Panel.LocalScale.X, 3);
        Assert.True(_bed.Navigation.IsAnyScreens());
        Assert.True(_bed.Navigation.CheckAnimationPlaying());

        _bed.Host.RunFrames(6);
        // Six frames at 60 a second are 0.1 of the 0.25 seconds, so rest is 0.6. Its cube is
        // 0.216, and the scale is 0.1 + 0.9 * 0.784, about 0.81.
        float rest = 1f - (6f / 60f / 0.25f);
        Assert.Equal(0.1f + (0.9f * (1f - (rest * rest * rest))), _first.Panel.LocalScale.X, 2);
        // The popup must not take input until its show has finished.
        Assert.False(_first.GetCanvasGroup().Interactable);

        // 0.1 and 0.15 seconds add up to the full quarter second, so the completion is due right
        // here.
        _bed.Seconds(0.15);
        Assert.Equal(["showing FirstPopupView", "showed FirstPopupView"], _bed.Events);
        Assert.Equal(1f, _first.Panel.LocalScale.X);
        Assert.Equal(1f, _first.GetCanvasGroup().Alpha);
        Assert.True(_first.GetCanvasGroup().Interactable);
        Assert.True(_first.GetCanvasGroup().BlocksTouches);
        Assert.False(_bed.Navigation.CheckAnimationPlaying());
    }

    [Fact]
    public void showing_a_popup_while_another_is_still_showing_is_refused()
    {
        _bed.Navigation.Show<FirstPopupView>();
        // At 0.1 seconds the first show is still under way, so the second request is logged as an
        // error and dropped; nothing is queued.
        _bed.Seconds(0.1);
        _bed.Navigation.Show<SecondPopupView>();

        Assert.Equal(["animation of another screen is still running: FirstPopupView"], _bed.Errors);
        Assert.False(_second.Root.ActiveSelf);
        Assert.Equal(1, _bed.Navigation.GetStackCount());
    }

    [Fact]
    public void the_top_popup_shown_again_replays_its_show_without_a_second_push_and_is_refused_mid_transition()
    {
        int shows = 0;
        _first.GetScreenPresenter().OnShowCallback = _ => shows++;
        _bed.Navigation.Show<FirstPopupView>();
        _bed.Seconds(0.3);

        // The first show has finished, so the repeat is allowed. It runs the callback again and
        // restarts from a tenth of the size, while the stack still holds one entry.
        _bed.Navigation.Show<FirstPopupView>();
        Assert.Equal(2, shows);
        Assert.Equal(1, _bed.Navigation.GetStackCount());
        Assert.Equal(0.1f, _first.Panel.LocalScale.X, 3);

        // The replay has just started, so this third request is refused and the callback count
        // stays at 2.
        _bed.Navigation.Show<FirstPopupView>();
        Assert.Equal(2, shows);
        Assert.Equal(["animation of another screen is still running: FirstPopupView"], _bed.Errors);
    }

    [Fact]
    public void an_unknown_screen_is_refused_over_an_open_popup_and_a_fault_on_an_empty_stack()
    {
        // With nothing open, an unregistered type throws. Over an open popup the same call is
        // logged and the game carries on.
        Assert.Throws<KeyNotFoundException>(() => _bed.Navigation.Show(typeof(string)));

        _bed.Navigation.Show<InstantPopupView>();
        _bed.Navigation.Show(typeof(string));
        Assert.Equal(["Cannot show screen. No such screen type String"], _bed.Errors);
    }

    [Fact]
    public void a_screen_off_the_stack_cannot_be_shown_again_during_its_own_transition()
    {
        _bed.Navigation.Show<InstantPopupView>();
        // The first popup is kept off the stack, so the instant one remains on top. A check of the
        // top alone would miss the repeat, and a separate message reports it.
        _first.GetScreenPresenter().ShouldPutInNavStack = false;
        _bed.Navigation.Show<FirstPopupView>();
        _bed.Navigation.Show<FirstPopupView>();

        Assert.Equal(["You are trying to show the same screen again. FirstPopupView"], _bed.Errors);
        Assert.Equal(1, _bed.Navigation.GetStackCount());
    }

    [Fact]
    public void closing_the_only_popup_shrinks_it_with_in_cubic_then_reports_it_closed_and_all_closed()
    {
        _bed.Navigation.Show<FirstPopupView>();
        _bed.Seconds(0.3);
        // Drops the events of the opening, so the later comparison covers the closing alone.
        _bed.Events.Clear();
        bool hidden = false;
        _first.GetScreenPresenter().OnHideCallback = () => hidden = true;

        _bed.Navigation.Close(_first.GetScreenPresenter());
        _bed.Host.RunFrames(5);
        // Five frames are 0.083 of the 0.15 seconds, so t is about 0.556 and its cube 0.171. The
        // scale is then about 0.85; in-cubic starts slowly.
        float t = 5f / 60f / 0.15f;
        Assert.Equal(1f - (0.9f * t * t * t), _first.Panel.LocalScale.X, 2);
        Assert.Empty(_bed.Events);

        // This brings the total to about 0.18 seconds, past the end of the hide.
        _bed.Seconds(0.1);
        Assert.Equal(["closed FirstPopupView", "all closed"], _bed.Events);
        Assert.True(hidden);
        Assert.False(_first.Root.ActiveSelf);
        Assert.False(_bed.Navigation.IsAnyScreens());
    }

    [Fact]
    public void a_deferred_request_waits_for_the_stack_to_empty()
    {
        _bed.Navigation.Show<InstantPopupView>();
        // A delayed request is held back while another screen is open.
        _bed.Navigation.Show<FirstPopupView>(delayed: true);
        Assert.False(_first.Root.ActiveSelf);

        // The replace flag says that another screen is about to follow, so although the stack is
        // now empty, the delayed popup stays waiting and no "all closed" is raised.
        _bed.Navigation.ForceCloseCurrentScreen(isReplaceCurrentScreen: true);
        Assert.False(_first.Root.ActiveSelf);
        Assert.Equal(1, _bed.Navigation.GetDelayedCount());
        Assert.DoesNotContain("all closed", _bed.Events);

        _bed.Navigation.Show<InstantPopupView>();
        // An ordinary close that empties the stack releases the waiting popup within the same
        // call.
        _bed.Navigation.Close(_instant.GetScreenPresenter());
        Assert.True(_first.Root.ActiveSelf);
        Assert.Equal(0, _bed.Navigation.GetDelayedCount());
        Assert.Same(_first.GetScreenPresenter(), _bed.Navigation.GetNavigationPeek());
    }

    [Fact]
    public void force_closing_all_mid_transition_puts_every_screen_away_without_completions()
    {
        _bed.Navigation.Show<InstantPopupView>();
        _bed.Navigation.Show<FirstPopupView>();
        _bed.Seconds(0.1);
        _bed.Events.Clear();

        _bed.Navigation.ForceCloseAllScreens();
        // Screens are closed from the top of the stack down, and "all closed" comes once, at the
        // end.
        Assert.Equal(["closed FirstPopupView", "closed InstantPopupView", "all closed"], _bed.Events);
        Assert.False(_first.Root.ActiveSelf);
        Assert.False(_instant.Root.ActiveSelf);
        Assert.False(_bed.Navigation.CheckAnimationPlaying());

        // Half a second is longer than the interrupted show had left. A tween that was still alive
        // would report "showed" here or bring the popup back.
        _bed.Seconds(0.5);
        Assert.DoesNotContain("showed FirstPopupView", _bed.Events);
        Assert.False(_first.Root.ActiveSelf);
        Assert.Contains(_bed.Logger.Lines, l => l.Message == "Force close all screens");
    }

    [Fact]
    public void a_screen_without_transitions_shows_and_closes_within_the_call()
    {
        _bed.Navigation.Show<InstantPopupView>();
        // No time is run, so both events must come from the Show call itself.
        Assert.Equal(["showing InstantPopupView", "showed InstantPopupView"], _bed.Events);
        Assert.Equal(1f, _instant.GetCanvasGroup().Alpha);

        _bed.Navigation.Close(_instant.GetScreenPresenter());
        Assert.False(_instant.Root.ActiveSelf);
        Assert.Equal("all closed", _bed.Events[^1]);
    }

    [Fact]
    public void a_popup_that_is_not_ready_waits_before_its_transition()
    {
        var presenter = _first.GetScreenPresenter();
        presenter.ReadyToShow = false;
        _bed.Navigation.Show<FirstPopupView>();
        // Twice the length of a normal show passes, so the missing event is due to ReadyToShow and
        // not to a short wait.
        _bed.Seconds(0.5);
        Assert.DoesNotContain("showed FirstPopupView", _bed.Events);

        presenter.ReadyToShow = true;
        _bed.Seconds(0.3);
        Assert.Contains("showed FirstPopupView", _bed.Events);
    }

    [Fact]
    public void a_popup_opened_over_another_closes_back_to_it()
    {
        _bed.Navigation.Show<FirstPopupView>();
        _bed.Seconds(0.3);
        _bed.Navigation.Show<SecondPopupView>();
        _bed.Seconds(0.3);
        // A higher sibling index puts the second popup in front of the first.
        Assert.True(_second.Root.SiblingIndex > _first.Root.SiblingIndex);

        _bed.Navigation.Close(_second.GetScreenPresenter());
        _bed.Seconds(0.2);
        Assert.Same(_first.GetScreenPresenter(), _bed.Navigation.GetNavigationPeek());
        Assert.True(_first.Root.ActiveSelf);
        // The first popup is still open, so the stack never became empty.
        Assert.DoesNotContain("all closed", _bed.Events);
    }

    /// <summary>
    /// The test class constructor has already registered this type, so building a second view of it
    /// must throw.
    /// </summary>
    [Fact]
    public void registering_a_type_twice_is_a_scene_fault() =>
        Assert.Throws<InvalidOperationException>(() => new FirstPopupView(_bed.Context));
}
