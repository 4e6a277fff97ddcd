/*
 * Builds a complete game for one test: recorders for saves and analytics, the balances, the data
 * proxies and the controller that drives them, and then pushes a starting state. That state comes
 * from the given save file or is a new one, and the arrange callback edits it before the push.
 * Proxies and controller share one fake clock. The static builders make models for a test to put
 * into the state.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Localisation;
using PetShop.Game.Services;
using PetShop.Game.Tests.Services;
using R3;

namespace PetShop.Game.Tests.Data;

// the thirteen services behind a data controller, as the composition root wires them
public sealed class GameFixture
{
    public static readonly DateTimeOffset Start = new(2025, 1, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The arrange callback writes to the model directly, past the purchase rules, so a test can
    /// own things without paying. A level beyond its table makes the push throw, and the
    /// constructor with it.
    /// </summary>
    public GameFixture(Action<GameStateModel>? arrange = null, ISaveSystem? saveFile = null,
        FakeTimeProvider? clock = null)
    {
        Clock = clock ?? new FakeTimeProvider(Start);
        Saves = new RecordingSaveSystem(saveFile);
        Balances = new GameBalances();
        // Analytics has a property initialiser, which runs before this body, so it is already set
        // here.
        var analytics = new AnalyticsManager(Analytics);
        Proxies = DataProxies.CreateAll(Balances, analytics, LocalisationService.CreateEnglish(NullLogger.Instance),
            Clock, NullLoggerFactory.Instance);
        Controller = new DataController(Proxies.All, Saves, Focus, Clock);
        State = saveFile?.RetrieveGameState() ?? GameStateModel.CreateEmptyGameStateModel(Clock);
        arrange?.Invoke(State);
        Controller.SetGameState(State);
    }

    public FakeTimeProvider Clock { get; }

    public RecordingAnalyticsService Analytics { get; } = new();

    public RecordingSaveSystem Saves { get; }

    public Subject<bool> Focus { get; } = new();

    public GameBalances Balances { get; }

    public DataProxies Proxies { get; }

    public DataController Controller { get; }

    /// <summary>
    /// The very object that was pushed. The services change it in place, which is why tests can
    /// read new balances from it after an operation.
    /// </summary>
    public GameStateModel State { get; }

    public string Picture => RecordingSaveSystem.Describe(State);

    // runs a refused operation and checks that neither the state nor the save file moved
    public void AssertRefused<TException>(Action operation) where TException : Exception
    {
        // Text rather than a reference: State is changed in place, so a kept reference would
        // always equal itself.
        var before = Picture;
        var saves = Saves.Saves;
        var events = Analytics.Events.Count;

        // Assert.Throws accepts only the exact type, so a derived exception fails the check.
        Assert.Throws<TException>(operation);

        Assert.Equal(before, Picture);
        Assert.Equal(saves, Saves.Saves);
        Assert.Equal(events, Analytics.Events.Count);
    }

    /// <summary>
    /// Without breeds the aviary gets the pair 0 and 1 that a bought one starts with; breeds that
    /// are passed replace this pair and are not added to it.
    /// </summary>
    public static AviaryModel Aviary(PetType type, int consultant = 1, int queue = 1, int marketing = 1, params int[] breeds) =>
        new()
        {
            petType = type,
            petTypeIndexes = breeds.Length == 0 ? [0, 1] : [.. breeds],
            consultantLevel = consultant,
            queueLevel = queue,
            marketingLevel = marketing,
        };

    public static StandModel Stand(AccessoryType type, int consultant = 1, int queue = 1, int marketing = 1) =>
        new() { accessoryType = type, consultantLevel = consultant, queueLevel = queue, marketingLevel = marketing };

    public static CashierModel Cashier(CashierType type, int serviceTime = 1, int offline = 1) =>
        new() { cashierType = type, serviceTimeLevel = serviceTime, offlineLevel = offline };
}
