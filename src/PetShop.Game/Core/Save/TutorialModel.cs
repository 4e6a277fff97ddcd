namespace PetShop.Game.Core;

// persisted as is: the field name is the save file's member name
public sealed class TutorialModel
{
    public TutorialStep tutorialStep = TutorialStep.StartedTutorial;
}
