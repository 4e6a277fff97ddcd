using System.Runtime.CompilerServices;
using _Scripts.Interiors;
using PetShop.Game.Tests.Core.Mirror;

namespace _Scripts.Data.Models;

// the record exactly as the save file names it, for the reference serializer
[Serializable]
[TypeForwardedFrom(MirrorNames.Game)]
public sealed class InteriorModel
{
    public InteriorType Type;
}
