/*
 * Repair works on the state in place: it fills the gaps first, then corrects the wallet, the
 * record lists, the shop and the tutorial step. The helpers append a sentence to one shared list
 * for what they changed, and Repair logs that list at the end. Record lists are filtered before
 * their levels are clamped, so the later loops meet no null or undefined records. FillGaps can
 * also be called alone and reports nothing. The last-seen time and the orthographic size pass
 * through unchanged.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace PetShop.Game.Core;

// brings a loaded state back into range, so a damaged but readable save never stops the game from
// starting: the dollars are normalised (not a number or below zero becomes zero, a magnitude past 32 bits
// saturates), negative rubies become zero, the version becomes the current one, levels are clamped,
// unknown or repeated records dropped, an unknown tutorial step becomes the nearest step below it.
// every kind of repair is logged once, with its count, and the work is linear in the size of the save.
public sealed class GameStateRepair(GameStateLimits limits, ILogger logger)
{
    /// <summary>
    /// RepairStep relies on the ascending order in which Enum.GetValues returns the values.
    /// </summary>
    private static readonly TutorialStep[] _steps = Enum.GetValues<TutorialStep>();

    /// <summary>
    /// Cleared and refilled by every Repair call, and exposed directly through Repairs, so a caller
    /// that wants to keep the entries must copy them before the next call.
    /// </summary>
    private readonly List<string> _repairs = [];

    // the repairs made by the last call, as logged
    public IReadOnlyList<string> Repairs => _repairs;

    /// <summary>
    /// Levels and steps are changed on the passed object, and nothing is returned; a state already
    /// in range comes out unchanged with no log lines.
    /// </summary>
    public void Repair(GameStateModel state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _repairs.Clear();
        // Must run first, because the steps below dereference the lists, the shop and the tutorial
        // without null checks.
        FillGaps(state);
        RepairWallets(state);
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
        // Filled in silently, so a save without a version is not reported as a version repair by
        // RepairWallets; any other wrong version is.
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

    private void RepairWallets(GameStateModel state)
    {
        var stored = state.dollar;
        // Normalises first, then judges: the sign is read from the normalised value, but NaN and
        // infinity from the stored one, so the test does not depend on what normalising makes of
        // them.
        var dollars = BigNumber.Normalised(stored, out var saturated);
        if (double.IsNaN(stored.Coefficient) || double.IsInfinity(stored.Coefficient) || dollars.Coefficient < 0)
        {
            _repairs.Add($"dollars {Describe(stored)} set to 0");
            dollars = BigNumber.Zero;
        }
        else if (saturated)
        {
            _repairs.Add($"dollars {Describe(stored)} out of range, set to {Describe(dollars)}");
        }

        state.dollar = dollars;
        if (state.ruby < 0)
        {
            _repairs.Add($"rubies {state.ruby} set to 0");
            state.ruby = 0;
        }

        if (state.stateVersion != GameStateModel.CurrentStateVersion)
        {
            _repairs.Add($"state version {state.stateVersion} set to {GameStateModel.CurrentStateVersion}");
            state.stateVersion = GameStateModel.CurrentStateVersion;
        }
    }

    /// <summary>
    /// Shows the raw stored pair in round-trip form with the invariant culture, so the log reads
    /// the same on any machine.
    /// </summary>
    private static string Describe(BigNumber stored) =>
        string.Create(CultureInfo.InvariantCulture, $"({stored.Coefficient:R}, {stored.Magnitude})");

    private void RepairAviaries(List<AviaryModel> aviaries)
    {
        // Goes before the loop, which would otherwise fail on a null record and put undefined
        // kinds into the messages.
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
        var breeds = aviary.petTypeIndexes ??= [];
        // One bit per breed already kept; the nine breeds fit easily in an int. For [2, 2, 9] the
        // first 2 sets bit 2 (value 4), the second finds it set and is dropped, and 9 is out of
        // range, so [2] remains and removed is 2.
        var seen = 0;
        var removed = breeds.RemoveAll(breed =>
        {
            // The range test must come before the shift: C# uses only the low five bits of an
            // int's shift count, so 33 would test the bit of breed 1.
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

    private void RepairInteriors(List<InteriorModel> interiors) =>
        DropUnknownAndRepeated(interiors, i => i.Type, "interior");

    // one pass: kept records move down in place, and each kind of drop is counted with the first few it met
    private void DropUnknownAndRepeated<T, TKind>(List<T> records, Func<T, TKind> kind, string what)
        where T : class
        where TKind : struct, Enum
    {
        // The first record of a kind wins; later ones are dropped even if their levels are higher.
        var seen = new HashSet<TKind>();
        var empty = new DropCount();
        var unknown = new DropCount();
        var repeated = new DropCount();
        var kept = 0;
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (record is null)
            {
                empty.Add(null);
            }
            else if (!Enum.IsDefined(kind(record)))
            {
                unknown.Add(kind(record).ToString());
            }
            else if (!seen.Add(kind(record)))
            {
                repeated.Add(kind(record).ToString());
            }
            else
            {
                // kept never passes i, so this overwrites only slots already read. For Lily, null,
                // Sofia, Lily the list becomes Lily, Sofia in front with kept at 2, and the last
                // two slots are cut below.
                records[kept++] = record;
            }
        }

        records.RemoveRange(kept, records.Count - kept);
        empty.Report(_repairs, $"empty {what} record");
        unknown.Report(_repairs, $"unknown {what}");
        repeated.Report(_repairs, $"repeated {what}");
    }

    // how many records of one kind were dropped, naming the first few
    private sealed class DropCount
    {
        private const int NamesShown = 3;
        private readonly List<string> _names = [];
        private int _count;

        /// <summary>
        /// A null name is counted but not listed, which is how empty records are reported.
        /// </summary>
        public void Add(string? name)
        {
            _count++;
            if (name is not null && _names.Count < NamesShown)
            {
                _names.Add(name);
            }
        }

        /// <summary>
        /// Adds at most one sentence, and none when nothing was dropped.
        /// </summary>
        public void Report(List<string> repairs, string what)
        {
            if (_count == 0)
            {
                return;
            }

            // The dots appear when more were dropped than named: five unknown stands of kinds 7 to
            // 11 give "dropped 5 unknown stands (7, 8, 9, ...)".
            var names = _names.Count == 0 ? "" : $" ({string.Join(", ", _names)}{(_count > _names.Count ? ", ..." : "")})";
            // Looks at the first letter of the phrase, giving "an empty" and "an unknown" but "a
            // repeated".
            var article = what[0] is 'a' or 'e' or 'i' or 'o' or 'u' ? "an" : "a";
            repairs.Add(_count == 1 ? $"dropped {article} {what}{names}" : $"dropped {_count} {what}s{names}");
        }
    }

    /// <summary>
    /// Keeps a level within 1 to max and records a change: with max 50, 0 becomes 1 and 73 becomes
    /// 50. The what text starts the logged sentence.
    /// </summary>
    private int Clamp(int level, int max, string what)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so a limit below 1 is treated as
        // 1.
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

        // Starting from the first step covers a value below all known ones. Otherwise the last
        // smaller step wins: if the steps were 0, 10 and 20, a stored 15 would become 10.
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
