using PetShop.Game.Core;

namespace PetShop.Game.Income;

/// the income now and the advice on every purchase, with the best ones picked out
public sealed class PaybackSheet
{
    public PaybackSheet(IncomeEstimate income, IReadOnlyList<PaybackAdvice> advice, BigNumber dollars)
    {
        Income = income;
        Advice = advice;
        Best = Pick(advice, null);
        BestAffordable = Pick(advice, dollars);
    }

    public IncomeEstimate Income { get; }

    public IReadOnlyList<PaybackAdvice> Advice { get; }

    /// the quickest payback of all
    public PaybackAdvice? Best { get; }

    /// the quickest payback among what the dollars (when the sheet was made) cover
    public PaybackAdvice? BestAffordable { get; }

    public PaybackAdvice? Find(Func<ShopPurchase, bool> match)
    {
        foreach (var advice in Advice)
        {
            if (match(advice.Purchase))
                return advice;
        }

        return null;
    }

    /// the quickest payback among what the given dollars cover
    public PaybackAdvice? BestFor(BigNumber dollars) => Pick(Advice, dollars);

    private static PaybackAdvice? Pick(IReadOnlyList<PaybackAdvice> advice, BigNumber? dollars)
    {
        PaybackAdvice? best = null;
        // by index: the list's enumerator behind the interface would be made anew at every sale
        for (var i = 0; i < advice.Count; i++)
        {
            var item = advice[i];
            if (item.PaybackSeconds is not { } seconds || (dollars is { } have && item.Purchase.Cost > have))
                continue;
            if (best is null || seconds < best.Value.PaybackSeconds)
                best = item;
        }

        return best;
    }
}
