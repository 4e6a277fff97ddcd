/*
 * Numbers the cashiers by order, which MirrorConvert's cast relies on.
 */
using System.Runtime.CompilerServices;
using PetShop.Game.Tests.Core.Mirror;

namespace _Scripts.Cashiers;

[TypeForwardedFrom(MirrorNames.Game)]
public enum CashierType
{
    Lily,
    Victoria,
    Sofia,
}
