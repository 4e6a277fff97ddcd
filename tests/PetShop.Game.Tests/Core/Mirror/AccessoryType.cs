/*
 * Numbers the accessory kinds by order, which MirrorConvert's cast relies on.
 */
using System.Runtime.CompilerServices;
using PetShop.Game.Tests.Core.Mirror;

namespace _Scripts.Stands;

[TypeForwardedFrom(MirrorNames.Game)]
public enum AccessoryType
{
    Ball,
    Bowl,
    Toy,
    Food,
    Addon,
}
