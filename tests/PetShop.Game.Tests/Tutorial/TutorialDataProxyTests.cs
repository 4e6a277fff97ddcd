/*
 * Checks the table from tutorial steps to analytics events and what setting a step through the
 * proxy sets off: the observable values change, an event is reported and the state is saved.
 * GameFixture supplies the proxies together with the analytics and saves that the tests read back.
 * No frames are run, so all of it has to happen inside SetTutorialStep itself.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Services;
using PetShop.Game.Tests.Data;
using PetShop.Game.Tutorial;
using R3;

namespace PetShop.Game.Tests.Tutorial;

public class TutorialDataProxyTests
{
    [Theory]
    [InlineData(TutorialStep.StartedTutorial, AnalyticKey.tutorial_started)]
    [InlineData(TutorialStep.BuiltAviary, AnalyticKey.built_first_aviary)]
    [InlineData(TutorialStep.BuiltStand, AnalyticKey.built_first_stand)]
    [InlineData(TutorialStep.HiredCashier, AnalyticKey.built_first_cashier)]
    [InlineData(TutorialStep.WatchedFirstCustomer, AnalyticKey.watched_first_customer)]
    [InlineData(TutorialStep.UpgradedParking, AnalyticKey.upgraded_parking)]
    [InlineData(TutorialStep.OpenedMergeScreen, AnalyticKey.opened_merge_screen)]
    [InlineData(TutorialStep.FinishedTutorial, AnalyticKey.tutorial_finished)]
    public void each_step_has_its_analytics_event(TutorialStep step, AnalyticKey expected)
    {
        Assert.Equal(expected, TutorialHelper.GetEventByTutorialStep(step));
    }

    [Fact]
    public void a_step_outside_the_table_is_out_of_range_and_setting_it_changes_nothing()
    {
        // None of the eight named steps has the value 7, so their numbers do not simply run from 0
        // to 7.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => TutorialHelper.GetEventByTutorialStep((TutorialStep)7));
        Assert.Equal("tutorialStep", error.ParamName);

        var game = new GameFixture();
        game.AssertRefused<ArgumentOutOfRangeException>(() => game.Proxies.Tutorial.SetTutorialStep((TutorialStep)7));
    }

    [Fact]
    public void setting_a_step_reports_it_saves_it_and_tells_the_step_handlers_before_returning()
    {
        // Starts one step before the end of the first part, so the two calls below go into that
        // end and out of it again.
        var game = new GameFixture(s => s.tutorial.tutorialStep = TutorialStep.HiredCashier);
        var tutorial = game.Proxies.Tutorial;
        var firstPart = Record(tutorial.IsFirstPartTutorialFinished);
        var steps = Record(tutorial.TutorialStep);

        tutorial.SetTutorialStep(TutorialStep.WatchedFirstCustomer);
        Assert.True(tutorial.IsFirstPartTutorialFinished.Value);
        tutorial.SetTutorialStep(TutorialStep.UpgradedParking);

        // The flag does not stay true once reached: it holds at WatchedFirstCustomer and drops
        // again at UpgradedParking. Code that needs to know whether the first part was ever
        // finished can't rely on its current value.
        Assert.Equal([false, true, false], firstPart);
        Assert.Equal([TutorialStep.HiredCashier, TutorialStep.WatchedFirstCustomer, TutorialStep.UpgradedParking], steps);
        // The step the game was loaded with is not reported, only the two set here.
        Assert.Equal(["watched_first_customer", "upgraded_parking"], game.Analytics.Events.Select(e => e.Name));
        Assert.All(game.Analytics.Events, e => Assert.Empty(e.Parameters));
        Assert.Contains("tutorial UpgradedParking", game.Saves.LastSaved);
        Assert.False(tutorial.IsTutorialFinished.Value);
    }

    [Fact]
    public void a_saved_finished_tutorial_reads_finished_from_the_first_push()
    {
        var game = new GameFixture(s => s.tutorial.tutorialStep = TutorialStep.FinishedTutorial);

        // Read without setting any step, so the value must come from the saved state alone.
        Assert.True(game.Proxies.Tutorial.IsTutorialFinished.Value);
        Assert.Equal(TutorialStep.FinishedTutorial, TutorialHelper.LastTutorialStep);
        Assert.Equal(TutorialStep.WatchedFirstCustomer, TutorialHelper.LastFirstPartTutorialStep);
    }

    private static List<T> Record<T>(ReadOnlyObservableValue<T> value)
    {
        var heard = new List<T>();
        // Subscribing delivers the current value at once, so the first entry is the state before
        // any change. The list goes on filling after it is returned, which lets a test record
        // first and act afterwards.
        value.Subscribe(heard.Add);
        return heard;
    }
}
