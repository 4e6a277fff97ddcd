using PetShop.Game.Core;
using PetShop.Game.Data;

namespace PetShop.Game.Balances;

// one breed: what merging it costs, in which currency, and what a customer pays for it
public sealed record PetBalance(double MergeCost, CurrencyType CurrencyType, BigNumber Profit);
