namespace PetShop.Game.Income;

/// what one purchase adds to the income, and how long it takes to earn its price back; no payback
/// when it adds nothing (or is paid in rubies)
public readonly record struct PaybackAdvice(ShopPurchase Purchase, double IncomeGain, double? PaybackSeconds);
