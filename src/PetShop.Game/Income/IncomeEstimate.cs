namespace PetShop.Game.Income;

/// what the shop earns as it stands, in steady state
public readonly record struct IncomeEstimate(double DollarsPerSecond, double CustomersPerMinute, double AverageSale)
{
    public static IncomeEstimate None => default;
}
