/*
 * Gives the screen tests a navigation system on a headless host, together with three small popups
 * to show. The constructor subscribes to the navigation's four event streams and turns them into
 * one list of strings, so tests can check the order across streams. Errors are filtered from the
 * recording logger.
 */
using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Game.Screens;
using PetShop.Game.Tests.Services;
using R3;

namespace PetShop.Game.Tests.Screens;

/// a headless engine with a navigation system that records its events and log lines
public sealed class ScreenTestBed : IDisposable
{
    private readonly CompositeDisposable _subscriptions = [];

    public ScreenTestBed()
    {
        // A fixed seed keeps random choices the same from run to run.
        Host = new HeadlessHost(new EngineOptions { RandomSeed = 1 });
        // Logger is set by its property initializer, which runs before the constructor body, so it
        // is ready here.
        Navigation = new ScreenNavigationSystem(Logger);
        Context = ScreenContext.CreateLayer(Host.Context, Navigation, PetShop.Game.Localisation.LocalisationService.CreateEnglish(Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance));
        Navigation.ShowingScreen.Subscribe(t => Events.Add("showing " + t.Name)).AddTo(_subscriptions);
        Navigation.ShowedScreen.Subscribe(t => Events.Add("showed " + t.Name)).AddTo(_subscriptions);
        Navigation.ClosedScreen.Subscribe(t => Events.Add("closed " + t.Name)).AddTo(_subscriptions);
        Navigation.OnAllScreensClosed.Subscribe(_ => Events.Add("all closed")).AddTo(_subscriptions);
    }

    public HeadlessHost Host { get; }

    public RecordingLogger Logger { get; } = new();

    public ScreenNavigationSystem Navigation { get; }

    public ScreenContext Context { get; }

    public List<string> Events { get; } = [];

    /// <summary>
    /// The query runs anew on each enumeration, so it includes lines logged after the property was
    /// read.
    /// </summary>
    public IEnumerable<string> Errors => Logger.Lines.Where(l => l.Level == Microsoft.Extensions.Logging.LogLevel.Error).Select(l => l.Message);

    public void Seconds(double seconds) => Host.RunSeconds(seconds);

    public void Dispose()
    {
        // Unsubscribing first keeps anything raised while the navigation is disposed out of
        // Events. The host goes last because the context was built on it.
        _subscriptions.Dispose();
        Navigation.Dispose();
        Host.Dispose();
    }
}

/// <summary>
/// Popups are registered and shown by type, so the two animated ones need separate classes although
/// they are alike.
/// </summary>
public sealed class FirstPopupView(ScreenContext context) : ProtoScreenView(context, new Vector2(600, 400));

public sealed class SecondPopupView(ScreenContext context) : ProtoScreenView(context, new Vector2(600, 400));

/// <summary>
/// Without transitions it opens and closes inside the call, which lets a test fill or empty the
/// stack without running time.
/// </summary>
public sealed class InstantPopupView(ScreenContext context) : ProtoScreenView(context, new Vector2(600, 400), withTransitions: false);
