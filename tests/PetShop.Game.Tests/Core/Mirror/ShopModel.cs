using System.Runtime.CompilerServices;
using PetShop.Game.Tests.Core.Mirror;

namespace _Scripts.Data.Models;

// the record exactly as the save file names it, for the reference serializer
[Serializable]
[TypeForwardedFrom(MirrorNames.Game)]
public sealed class ShopModel
{
    public int parkingLevel;
    public int marketingLevel;
    public int travelatorLevel;
}
