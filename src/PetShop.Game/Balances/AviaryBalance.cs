/*
 * Bundles one aviary's unlock cost with its three independently levelled upgrade tracks.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Balances;

public sealed record AviaryBalance(
    BigNumber UnlockCost,
    ServiceTimeBalance ServiceTimeBalance,
    MarketingBalance MarketingBalance,
    QueuesBalance QueuesBalance);
