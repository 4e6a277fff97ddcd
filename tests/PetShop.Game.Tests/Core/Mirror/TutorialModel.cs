using System.Runtime.CompilerServices;
using _Scripts.Tutorial;
using PetShop.Game.Tests.Core.Mirror;

namespace _Scripts.Data.Models;

// the record exactly as the save file names it, for the reference serializer
[Serializable]
[TypeForwardedFrom(MirrorNames.Game)]
public sealed class TutorialModel
{
    public TutorialStep tutorialStep;
}
