/*
 * Checks a loaded GameStateModel and corrects it in place. Repair first fills missing parts, since
 * the later passes use the lists and records without null checks, then goes through aviaries,
 * stands, cashiers, interiors, shop and tutorial. The helpers add a line to the shared _repairs
 * list for each correction, and Repair logs them together at the end. What FillGaps adds is not
 * put in that list.
 */
using Microsoft.Extensions.Logging;

namespace PetShop.Game.Core;

// brings a loaded state back into range, so a damaged but readable save never stops the game from
// starting: levels are clamped, unknown or repeated records dropped, an unknown tutorial step becomes the
// nearest step below it. every repair is logged.
public sealed class GameStateRepair(GameStateLimits limits, ILogger logger)
{
    /// <summary>
    /// Enum.GetValues sorts by unsigned value, so non-negative steps come in ascending order;
    /// RepairStep relies on this.
    /// </summary>
    private static readonly TutorialStep[] _steps = Enum.GetValues<TutorialStep>();

    private readonly List<string> _repairs = [];

    // the repairs made by the last call, as logged
    public IReadOnlyList<string> Repairs => _repairs;

    public void Repair(GameStateModel state)
    {
        ArgumentNullException.ThrowIfNull(state);
        // One instance can repair several states; clearing here keeps Repairs to the latest call.
        _repairs.Clear();
        FillGaps(state);
        RepairAviaries(state.aviaries);
        RepairStands(state.stands);
        RepairCashiers(state.cashiers);
        RepairInteriors(state.interiors);
        var shop = state.shop;
        shop.parkingLevel = Clamp(shop.parkingLevel, limits.ShopParkingMax, "shop parking level");
        shop.marketingLevel = Clamp(shop.marketingLevel, limits.ShopMarketingMax, "shop marketing level");
        shop.travelatorLevel = Clamp(shop.travelatorLevel, limits.ShopTravelatorMax, "shop travelator level");
        state.tutorial.tutorialStep = RepairStep(state.tutorial.tutorialStep);
        foreach (var repair in _repairs)
        {
            logger.LogWarning("Repaired the saved game: {Repair}", repair);
        }
    }

    // what older saves lack: the version, lists, the shop and the tutorial record
    public static void FillGaps(GameStateModel state)
    {
        ArgumentNullException.ThrowIfNull(state);
        // Zero is what an unset version holds; any other number is left as it is.
        if (state.stateVersion == 0)
        {
            state.stateVersion = GameStateModel.CurrentStateVersion;
        }

        state.aviaries ??= [];
        state.cashiers ??= [];
        state.stands ??= [];
        state.interiors ??= [];
        state.shop ??= new ShopModel();
        state.tutorial ??= new TutorialModel();
    }

    private void RepairAviaries(List<AviaryModel> aviaries)
    {
        // Must come before the loop, which reads each record and would throw on a null one.
        DropUnknownAndRepeated(aviaries, a => a.petType, "aviary");
        foreach (var aviary in aviaries)
        {
            var name = $"{aviary.petType} aviary";
            aviary.consultantLevel = Clamp(aviary.consultantLevel, limits.AviaryConsultantMax, name + " consultant level");
            aviary.queueLevel = Clamp(aviary.queueLevel, limits.AviaryQueueMax, name + " queue level");
            aviary.marketingLevel = Clamp(aviary.marketingLevel, limits.AviaryMarketingMax, name + " marketing level");
            RepairBreeds(aviary, name);
        }
    }

    private void RepairBreeds(AviaryModel aviary, string name)
    {
        // A missing list is stored back on the aviary, so the breeds added below reach the saved
        // model.
        var breeds = aviary.petTypeIndexes ??= [];
        // Bit n is set once breed n has been kept. For [1, 1] the first sets seen to 2, and the
        // second finds that bit set and is removed. One int has room for 32 breeds.
        var seen = 0;
        var removed = breeds.RemoveAll(breed =>
        {
            // The range test comes first because a shift uses only the low five bits of its count:
            // -1 would otherwise test bit 31.
            if (breed is < 0 or >= GameStateLimits.BreedCount || (seen & (1 << breed)) != 0)
            {
                return true;
            }

            seen |= 1 << breed;
            return false;
        });
        if (removed > 0)
        {
            _repairs.Add($"{name}: dropped {removed} unknown or repeated breeds");
        }

        // a bought aviary always owns its two first breeds; with none, serving a customer would fail
        if (breeds.Count == 0)
        {
            breeds.AddRange([0, 1]);
            _repairs.Add($"{name}: had no breeds, given its two first breeds");
        }
    }

    private void RepairStands(List<StandModel> stands)
    {
        DropUnknownAndRepeated(stands, s => s.accessoryType, "stand");
        foreach (var stand in stands)
        {
            var name = $"{stand.accessoryType} stand";
            stand.consultantLevel = Clamp(stand.consultantLevel, limits.StandConsultantMax, name + " consultant level");
            stand.queueLevel = Clamp(stand.queueLevel, limits.StandQueueMax, name + " queue level");
            stand.marketingLevel = Clamp(stand.marketingLevel, limits.StandMarketingMax, name + " marketing level");
        }
    }

    private void RepairCashiers(List<CashierModel> cashiers)
    {
        DropUnknownAndRepeated(cashiers, c => c.cashierType, "cashier");
        foreach (var cashier in cashiers)
        {
            var name = $"cashier {cashier.cashierType}";
            cashier.serviceTimeLevel = Clamp(cashier.serviceTimeLevel, limits.CashierServiceTimeMax, name + " service time level");
            cashier.offlineLevel = Clamp(cashier.offlineLevel, limits.CashierOfflineMax, name + " offline level");
        }
    }

    /// <summary>
    /// Interiors have no level clamped here, so dropping bad records is the whole repair.
    /// </summary>
    private void RepairInteriors(List<InteriorModel> interiors) =>
        DropUnknownAndRepeated(interiors, i => i.Type, "interior");

    /// <summary>
    /// Walks the list in order and keeps the first record of each kind, so of two cat aviaries the
    /// later one is lost, whatever its levels.
    /// </summary>
    private void DropUnknownAndRepeated<T, TKind>(List<T> records, Func<T, TKind> kind, string what)
        where T : class
        where TKind : struct, Enum
    {
        var seen = new HashSet<TKind>();
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            // The order matters: null is ruled out before kind reads the record, and an undefined
            // kind is reported as unknown, never entered in seen.
            string? reason = record is null ? "an empty"
                : !Enum.IsDefined(kind(record)) ? "an unknown"
                : !seen.Add(kind(record)) ? "a repeated"
                : null;
            if (reason is not null)
            {
                _repairs.Add(record is null ? $"dropped {reason} {what} record" : $"dropped {reason} {what} ({kind(record)})");
                // The next record slides into slot i, so i steps back to have it checked too.
                records.RemoveAt(i--);
            }
        }
    }

    private int Clamp(int level, int max, string what)
    {
        // Levels start at 1. With max 10, 0 becomes 1 and 14 becomes 10. The inner Max keeps the
        // bounds in order, as Math.Clamp throws when the minimum exceeds the maximum; a limit of 0
        // therefore gives level 1.
        var clamped = Math.Clamp(level, 1, Math.Max(1, max));
        if (clamped != level)
        {
            _repairs.Add($"{what} {level} set to {clamped}");
        }

        return clamped;
    }

    private TutorialStep RepairStep(TutorialStep step)
    {
        if (Enum.IsDefined(step))
        {
            return step;
        }

        // Starting from the first step covers a value below all of them. If the steps were 0, 10
        // and 20, then 15 would become 10 and -5 would become 0.
        var repaired = _steps[0];
        foreach (var known in _steps)
        {
            if (known < step)
            {
                repaired = known;
            }
        }

        _repairs.Add($"tutorial step {(int)step} set to {repaired}");
        return repaired;
    }
}
