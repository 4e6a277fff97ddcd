/*
 * Numbers the pets by order, which MirrorConvert's cast relies on.
 */
using System.Runtime.CompilerServices;
using PetShop.Game.Tests.Core.Mirror;

namespace _Scripts.Pets;

[TypeForwardedFrom(MirrorNames.Game)]
public enum PetType
{
    Cat,
    Dog,
    Parrot,
    Rabbit,
}
