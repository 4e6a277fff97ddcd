using System.Runtime.CompilerServices;
using PetShop.Game.Tests.Core.Mirror;

namespace LargeNumbers;

// the amount exactly as the save file names it, for the reference serializer
[Serializable]
[TypeForwardedFrom(MirrorNames.Numbers)]
public struct AlphabeticNotation
{
    public double coefficient;
    public int magnitude;
}
