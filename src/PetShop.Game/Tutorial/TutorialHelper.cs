/*
 * Names the steps that end the first part and the whole tutorial, and pairs each step with its
 * analytics event. TutorialDataProxy compares against the two constants and looks up the event
 * before writing a step, so one without an arm in the switch throws and leaves the state as it
 * was.
 */
using PetShop.Game.Core;
using PetShop.Game.Services;

namespace PetShop.Game.Tutorial;

public static class TutorialHelper
{
    /// <summary>
    /// Set once the first merge yields its pet, before the firework has ended.
    /// </summary>
    public const TutorialStep LastTutorialStep = TutorialStep.FinishedTutorial;

    /// <summary>
    /// Reached even when no customer could be spawned.
    /// </summary>
    public const TutorialStep LastFirstPartTutorialStep = TutorialStep.WatchedFirstCustomer;

    // the analytics event that marks reaching a step
    public static AnalyticKey GetEventByTutorialStep(TutorialStep tutorialStep) => tutorialStep switch
    {
        TutorialStep.StartedTutorial => AnalyticKey.tutorial_started,
        TutorialStep.BuiltAviary => AnalyticKey.built_first_aviary,
        TutorialStep.BuiltStand => AnalyticKey.built_first_stand,
        TutorialStep.HiredCashier => AnalyticKey.built_first_cashier,
        TutorialStep.WatchedFirstCustomer => AnalyticKey.watched_first_customer,
        TutorialStep.UpgradedParking => AnalyticKey.upgraded_parking,
        TutorialStep.OpenedMergeScreen => AnalyticKey.opened_merge_screen,
        TutorialStep.FinishedTutorial => AnalyticKey.tutorial_finished,
        _ => throw new ArgumentOutOfRangeException(nameof(tutorialStep), tutorialStep, "Unknown tutorial step."),
    };
}
