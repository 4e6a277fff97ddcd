using System.Runtime.CompilerServices;
using _Scripts.Pets;
using PetShop.Game.Tests.Core.Mirror;

namespace _Scripts.Data.Models;

// the record exactly as the save file names it, for the reference serializer
[Serializable]
[TypeForwardedFrom(MirrorNames.Game)]
public sealed class AviaryModel
{
    public PetType petType;
    public List<int>? petTypeIndexes = [];
    public int consultantLevel;
    public int queueLevel;
    public int marketingLevel;
}
