using PetShop.Engine.Reactive;
using PetShop.Game.Core;

namespace PetShop.Game.Tutorial;

public interface ITutorialDataProxy
{
    // true exactly while the step is the last of the first part
    ReadOnlyObservableValue<bool> IsFirstPartTutorialFinished { get; }

    ReadOnlyObservableValue<bool> IsTutorialFinished { get; }

    ReadOnlyObservableValue<TutorialStep> TutorialStep { get; }

    // records the step, reports its event and saves; the step's handlers run before it returns
    void SetTutorialStep(TutorialStep step);
}
