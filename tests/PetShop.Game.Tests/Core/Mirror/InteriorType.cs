/*
 * Numbers the interior kinds by order, so reordering them changes what MirrorConvert's cast
 * yields.
 */
using System.Runtime.CompilerServices;
using PetShop.Game.Tests.Core.Mirror;

namespace _Scripts.Interiors;

[TypeForwardedFrom(MirrorNames.Game)]
public enum InteriorType
{
    Pictures,
    PetInfos,
    Carpets,
    Sofa,
    Flowers,
    Furniture,
}
