/*
 * Publishes the tutorial progress held in the game state as observables. SetTutorialStep writes
 * the step into the state, tracks its event and raises the change, but does not set the
 * observables itself; UpdateData derives all three from the step in the model it is given.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Services;

namespace PetShop.Game.Tutorial;

public sealed class TutorialDataProxy : DataProxy, ITutorialDataProxy
{
    private readonly AnalyticsManager _analytics;
    private readonly ObservableValue<bool> _isFirstPartTutorialFinished = new(false);
    private readonly ObservableValue<bool> _isTutorialFinished = new(false);
    private readonly ObservableValue<TutorialStep> _tutorialStep = new(Core.TutorialStep.StartedTutorial);

    public TutorialDataProxy(AnalyticsManager analytics) => _analytics = analytics;

    public ReadOnlyObservableValue<bool> IsFirstPartTutorialFinished => _isFirstPartTutorialFinished;

    public ReadOnlyObservableValue<bool> IsTutorialFinished => _isTutorialFinished;

    public ReadOnlyObservableValue<TutorialStep> TutorialStep => _tutorialStep;

    public void SetTutorialStep(TutorialStep step)
    {
        var state = State;
        // an unknown step is refused before the state is touched
        var analyticKey = TutorialHelper.GetEventByTutorialStep(step);
        // Written before the change is raised, so listeners that read the state find the new step.
        state.tutorial.tutorialStep = step;
        _analytics.TrackEvent(analyticKey);
        RaiseGameStateChanged();
    }

    public override void UpdateData(GameStateModel gameStateModel)
    {
        base.UpdateData(gameStateModel);
        var step = gameStateModel.tutorial.tutorialStep;
        // Both flags are set before the step, so a subscriber to the step reads flags that already
        // match it.
        _isFirstPartTutorialFinished.Set(step == TutorialHelper.LastFirstPartTutorialStep);
        _isTutorialFinished.Set(step == TutorialHelper.LastTutorialStep);
        _tutorialStep.Set(step);
    }
}
