using Microsoft.Extensions.Logging;
using PetShop.Engine.Hosting;
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Income;
using PetShop.Game.Screens;

namespace PetShop.Game.Autoplay;

/// <summary>
/// Plays the game the way a player would, through taps only: it follows the tutorial, then buys
/// whatever pays back soonest (waiting while that is not affordable yet), breeds pets when a
/// recipe is affordable, collects rewards and offline earnings, and spends rubies on breeds first
/// and decorations after. The host calls <see cref="Update"/> once before every frame; the
/// autoplay then feeds the frame's pointer and keys. What the run went through is in <see cref="Log"/>.
/// </summary>
public sealed partial class Autoplayer
{
    private const double ObserveSeconds = 0.5;
    private const double IdleSeconds = 1;

    private readonly PetShopGame _game;
    private readonly EngineContext _engine;
    private readonly ILogger _logger;
    private readonly AutoplayHands _hands;
    private readonly PaybackAdvisor _advisor;
    private IEnumerator<bool>? _run;
    private double _nextObservation;
    private PaybackSheet? _sheet;
    private string? _sheetKey;

    public Autoplayer(PetShopGame game, EngineContext engine, ILogger logger)
    {
        _game = game;
        _engine = engine;
        _logger = logger;
        _hands = new AutoplayHands(engine, game.Project.ScreenNavigationSystem);
        var model = new IncomeModel(game.Project.GameBalances, Scene.DefaultShopLayout.Create());
        _advisor = new PaybackAdvisor(model);
        Log = new BalanceLog(model);
    }

    public BalanceLog Log { get; }

    /// purchases the autoplay made itself, in order
    public int PurchasesMade { get; private set; }

    private ScreenNavigationSystem Navigation => _game.Project.ScreenNavigationSystem;

    private MainSceneScreens Screens => _game.MainScene!.Screens!;

    private GameStateModel State => _game.Project.DataController.CurrentGameState!;

    public void Update()
    {
        if (_game.MainScene is not { ActivatablesController.IsActivated: true } || _game.Project.DataController.CurrentGameState is null)
            return;
        if (_engine.Loop.Time >= _nextObservation)
        {
            Log.Observe(State, _engine.Loop.Time);
            _nextObservation = _engine.Loop.Time + ObserveSeconds;
        }

        _run ??= Run().GetEnumerator();
        _run.MoveNext();
    }

    /// the log brought up to the state as it is now (the end of a run)
    public void Finish() => Log.Observe(State, _engine.Loop.Time);

    private IEnumerable<bool> Run()
    {
        while (true)
        {
            var routine = State.tutorial.tutorialStep == TutorialStep.FinishedTutorial ? PlayOnce() : TutorialOnce();
            foreach (var frame in routine)
                yield return frame;
            yield return true;
        }
    }

    // one decision of the free game
    private IEnumerable<bool> PlayOnce()
    {
        if (Navigation.IsAnyScreens() || Navigation.CheckAnimationPlaying())
        {
            foreach (var frame in ClearScreens())
                yield return frame;
            yield break;
        }

        var sheet = Sheet();
        if (AffordableMerge(sheet) is { } merge)
        {
            foreach (var frame in Buy(merge))
                yield return frame;
            yield break;
        }

        if (sheet.Best is { } best)
        {
            if (best.Purchase.Cost <= State.dollar)
            {
                foreach (var frame in Buy(best.Purchase))
                    yield return frame;
                yield break;
            }
        }

        else if (Cheapest(sheet) is { } step)
        {
            // nothing adds income at once (a new aviary shares the customers with cheap pets
            // until it is raised): the cheapest step forward opens the next purchases
            foreach (var frame in Buy(step))
                yield return frame;
            yield break;
        }

        if (!HasRubyMergeAhead() && Decor() is { } decor)
        {
            foreach (var frame in Buy(decor))
                yield return frame;
            yield break;
        }

        foreach (var frame in _hands.Wait(IdleSeconds))
            yield return frame;
    }

    private PaybackSheet Sheet()
    {
        // the guide on the screens keeps the same advice
        if (_game.MainScene?.PaybackGuide is { } guide)
            return guide.Current(State);

        // the advice changes with the levels, not with the money
        string key = Snapshot.LevelsKey(State);
        if (_sheet is null || key != _sheetKey)
        {
            _sheet = _advisor.Evaluate(State);
            _sheetKey = key;
        }

        return _sheet;
    }

    private ShopPurchase? Cheapest(PaybackSheet sheet)
    {
        ShopPurchase? cheapest = null;
        foreach (var advice in sheet.Advice)
        {
            var purchase = advice.Purchase;
            if (purchase.IsDollars && purchase.Cost <= State.dollar && (cheapest is null || purchase.Cost < cheapest.Value.Cost))
                cheapest = purchase;
        }

        return cheapest;
    }

    // a new breed always raises the aviary's prices: it is bred as soon as its recipe is affordable
    private ShopPurchase? AffordableMerge(PaybackSheet sheet)
    {
        foreach (var advice in sheet.Advice)
        {
            var purchase = advice.Purchase;
            if (purchase.Kind == PurchaseKind.Merge
                && (purchase.IsDollars ? purchase.Cost <= State.dollar : purchase.Cost.ToDouble() <= State.ruby))
                return purchase;
        }

        return null;
    }

    // rubies wait for a breed whose ingredients are owned before they go on decorations
    private bool HasRubyMergeAhead()
    {
        foreach (var advice in Sheet().Advice)
        {
            if (advice.Purchase is { Kind: PurchaseKind.Merge, IsDollars: false })
                return true;
        }

        return State.aviaries.Exists(a => a.petTypeIndexes.Count < 9);
    }

    private ShopPurchase? Decor()
    {
        ShopPurchase? cheapest = null;
        foreach (var advice in Sheet().Advice)
        {
            var purchase = advice.Purchase;
            if (purchase.Kind == PurchaseKind.Interior && purchase.Cost.ToDouble() <= State.ruby
                && (cheapest is null || purchase.Cost < cheapest.Value.Cost))
                cheapest = purchase;
        }

        return cheapest;
    }

    // rewards are collected, the welcome back paid, anything else put away
    private IEnumerable<bool> ClearScreens()
    {
        var outcome = new Outcome();
        if (IsShown(Screens.ActionRewardPopupView))
        {
            foreach (var frame in _hands.Tap(Screens.ActionRewardPopupView.CollectButton, outcome))
                yield return frame;
        }
        else if (IsShown(Screens.WelcomeBackPopupView))
        {
            foreach (var frame in _hands.Tap(Screens.WelcomeBackPopupView.CollectButton, outcome))
                yield return frame;
        }
        else if (Navigation.IsAnyScreens() && !Navigation.CheckAnimationPlaying())
        {
            foreach (var frame in _hands.Key(BackKeyHandler.BackKey))
                yield return frame;
        }

        foreach (var frame in _hands.Wait(0.3))
            yield return frame;
    }

    private static bool IsShown(ProtoScreenView view) => view.Root.ActiveInHierarchy;

    private void Report(ShopPurchase purchase, bool done)
    {
        if (done)
        {
            PurchasesMade++;
            _logger.LogInformation("Autoplay bought {Purchase} for {Cost} at {Time:0} s", purchase.Describe(), purchase.Cost, _engine.Loop.Time);
        }
        else
        {
            _logger.LogInformation("Autoplay could not buy {Purchase} at {Time:0} s", purchase.Describe(), _engine.Loop.Time);
        }
    }

    private IEnumerable<bool> TapAll(Outcome outcome, params Func<UiElement>[] targets)
    {
        foreach (var target in targets)
        {
            foreach (var frame in _hands.Tap(target(), outcome))
                yield return frame;
            if (!outcome.Ok)
                yield break;
            foreach (var frame in _hands.Wait(0.25))
                yield return frame;
        }
    }
}
