/*
 * Rebuilds the history of a run by comparing successive game states, without being told about
 * purchases. The caller passes the live state to Observe again and again, with time moving
 * forward. When the levels or the tutorial step differ from the last look, Observe estimates the
 * income anew, lets Compare turn the differences into milestones and purchases, and keeps a copy
 * for the next comparison. Samples are taken on a timer of their own, so they continue while
 * nothing is bought.
 */
using PetShop.Game.Core;
using PetShop.Game.Income;

namespace PetShop.Game.Autoplay;

/// <summary>
/// What a run went through, read from the game state as it changes: the milestones (the tutorial's
/// end, every aviary, stand, cashier, breed and decoration, the shop's tracks at 10, 25 and 50), every
/// purchase with the kind it was, and the dollars and income sampled as time goes by.
/// </summary>
public sealed class BalanceLog
{
    public const double SampleSeconds = 10;
    /// <summary>
    /// Track levels that count as milestones; the other levels are logged as purchases only.
    /// </summary>
    private static readonly int[] _trackMarks = [10, 25, 50];

    private readonly IncomeModel _model;
    private readonly List<BalanceMilestone> _milestones = [];
    private readonly List<BalancePurchase> _purchases = [];
    private readonly List<BalanceSample> _samples = [];
    private GameStateModel? _last;
    private double _nextSample;
    private string? _lastKey;
    /// <summary>
    /// Income from the last change of the key, reused by the samples so that the model does not run
    /// on each observation.
    /// </summary>
    private double _income;

    public BalanceLog(IncomeModel model) => _model = model;

    public IReadOnlyList<BalanceMilestone> Milestones => _milestones;

    public IReadOnlyList<BalancePurchase> Purchases => _purchases;

    public IReadOnlyList<BalanceSample> Samples => _samples;

    /// the state at the last observation
    public GameStateModel? Last => _last;

    public double LastTime { get; private set; }

    /// <summary>
    /// The first call only sets the baseline: there is nothing to compare with, so what the shop
    /// already owns is not logged. Entries carry the time of the observation that noticed them, not
    /// the exact moment of the purchase.
    /// </summary>
    public void Observe(GameStateModel state, double time)
    {
        double dollars = state.dollar.ToDouble();
        LastTime = time;
        // the milestones and the income only move with the levels (and the tutorial)
        string key = Snapshot.LevelsKey(state) + "/" + state.tutorial.tutorialStep;
        if (key != _lastKey)
        {
            _lastKey = key;
            // Estimated before Compare runs, so a milestone shows the income including what was
            // just bought.
            _income = _model.Estimate(state).DollarsPerSecond;
            if (_last is { } before)
                Compare(before, state, time, dollars, _income);
            // A copy is needed because the game goes on changing the live state; keeping the
            // reference would compare the state with itself and find no differences.
            _last = Snapshot.Copy(state);
        }

        if (time >= _nextSample)
        {
            // The next sample counts from this one and not from a fixed grid: one taken at 10.3 s
            // puts the next at 20.3 s or later.
            _samples.Add(new BalanceSample(time, dollars, _income));
            _nextSample = time + SampleSeconds;
        }
    }

    private void Compare(GameStateModel before, GameStateModel after, double time, double dollars, double income)
    {
        void Milestone(string name) => _milestones.Add(new BalanceMilestone(time, name, dollars, income));
        void Bought(string category, string name) => _purchases.Add(new BalancePurchase(time, category, name, dollars));

        if (before.tutorial.tutorialStep != TutorialStep.FinishedTutorial && after.tutorial.tutorialStep == TutorialStep.FinishedTutorial)
            Milestone("Tutorial finished");
        foreach (var aviary in after.aviaries)
        {
            var old = before.aviaries.Find(a => a.petType == aviary.petType);
            if (old is null)
            {
                Milestone($"{aviary.petType} aviary");
                Bought("Aviaries", $"{aviary.petType} aviary");
                // A new aviary counts as one purchase, and the levels and breeds it starts with
                // are not logged separately.
                continue;
            }

            // The three tracks are summed, so consultant 3 to 5 and queue 1 to 2 give three
            // identical upgrade entries at the same time. Which track rose is not kept.
            int levels = (aviary.consultantLevel - old.consultantLevel) + (aviary.queueLevel - old.queueLevel) + (aviary.marketingLevel - old.marketingLevel);
            for (int i = 0; i < levels; i++)
                Bought("Aviaries", $"{aviary.petType} upgrade");
            foreach (int breed in aviary.petTypeIndexes)
            {
                if (!old.petTypeIndexes.Contains(breed))
                {
                    Milestone($"{PetsHelper.GetPetName(aviary.petType, breed)} ({aviary.petType} breed {breed})");
                    Bought("Breeds", $"{aviary.petType} breed {breed}");
                }
            }
        }

        foreach (var stand in after.stands)
        {
            var old = before.stands.Find(s => s.accessoryType == stand.accessoryType);
            if (old is null)
            {
                Milestone($"{stand.accessoryType} stand");
                Bought("Stands", $"{stand.accessoryType} stand");
                continue;
            }

            int levels = (stand.consultantLevel - old.consultantLevel) + (stand.queueLevel - old.queueLevel) + (stand.marketingLevel - old.marketingLevel);
            for (int i = 0; i < levels; i++)
                Bought("Stands", $"{stand.accessoryType} upgrade");
        }

        foreach (var cashier in after.cashiers)
        {
            var old = before.cashiers.Find(c => c.cashierType == cashier.cashierType);
            if (old is null)
            {
                Milestone($"{cashier.cashierType} hired");
                Bought("Cashiers", $"{cashier.cashierType} hired");
                continue;
            }

            int levels = (cashier.serviceTimeLevel - old.serviceTimeLevel) + (cashier.offlineLevel - old.offlineLevel);
            for (int i = 0; i < levels; i++)
                Bought("Cashiers", $"{cashier.cashierType} upgrade");
        }

        foreach (var interior in after.interiors)
        {
            // Decorations have no levels here, so the appearance of a new type is the whole
            // purchase.
            if (!before.interiors.Exists(i => i.Type == interior.Type))
            {
                Milestone($"{interior.Type} decor");
                Bought("Decor", $"{interior.Type} decor");
            }
        }

        Track("Parking", before.shop.parkingLevel, after.shop.parkingLevel);
        Track("Marketing", before.shop.marketingLevel, after.shop.marketingLevel);
        Track("Travelator", before.shop.travelatorLevel, after.shop.travelatorLevel);

        void Track(string name, int from, int to)
        {
            // Walks through each level gained, so a mark is not missed when several levels arrive
            // between two observations: 9 to 11 logs two purchases and the milestone for level 10.
            for (int level = from + 1; level <= to; level++)
            {
                Bought("Shop", name);
                if (Array.IndexOf(_trackMarks, level) >= 0)
                    Milestone($"{name} level {level}");
            }
        }
    }
}

public readonly record struct BalanceMilestone(double Time, string Name, double Dollars, double Income);

/// <summary>
/// Dollars is the balance when the purchase was noticed, not its price.
/// </summary>
public readonly record struct BalancePurchase(double Time, string Category, string Name, double Dollars);

public readonly record struct BalanceSample(double Time, double Dollars, double Income);
