/*
 * Bundles one cashier's unlock cost with its service and offline tracks.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Balances;

public sealed record CashierBalance(BigNumber UnlockCost, ServiceTimeBalance ServiceTimeBalance, OfflineBalance OfflineBalance);
