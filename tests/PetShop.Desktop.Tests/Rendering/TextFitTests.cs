/*
 * Loads a prepared save into a headless shop and leads it through its screens, one state after
 * another. Each state is set up, given time to run and handed to a ScreenFitCheck, which writes
 * what it finds into a list shared with the test; the list is judged only at the end, so one run
 * reports the faults of all the states it reached. The order matters: wallet, sandbox flag and
 * tutorial flags carry over from one state to the next, so the rich states come before the poor
 * ones and the merge screen is left before the last popups open.
 */
using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Hosting;
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using PetShop.Game.Merge;
using PetShop.Game.Screens;
using PetShop.Game.Rewards;
using PetShop.Game.Tutorial;

namespace PetShop.Desktop.Tests.Rendering;

/// every screen and popup, in each of its states and with the longest figures it can show, measured with
/// the glyphs the window draws with: nothing may spill out of its box, off the window or over something else
public class TextFitTests
{
    // 999 of the 31st magnitude, the "aa" one: the longest amount a price can show
    private static readonly BigNumber _longest = new(999.99, 31);

    public static TheoryData<string, int, int, float> Windows()
    {
        var data = new TheoryData<string, int, int, float>();
        foreach (var language in PetShop.Game.Localisation.LanguageFiles.Codes)
        {
            // four sizes at two interface scales make eight rows for a language; 800x1280 is the
            // one window taller than it is wide
            foreach (var (width, height) in new[] { (1280, 800), (1920, 1080), (960, 600), (800, 1280) })
            {
                data.Add(language, width, height, 1f);
                data.Add(language, width, height, PetShop.Game.Settings.GameSettings.MaxInterfaceScale);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void every_text_fits_its_box_and_nothing_covers_anything_else(string language, int width, int height, float interfaceScale)
    {
        // the glyph sizes come without a window, so the rows need no display; without them there
        // is nothing to measure by, and the test stops here
        var metrics = FontLibrary.MeasureWithoutWindow();
        Assert.NotNull(metrics);
        var faults = new List<string>();
        using var shop = new OpenShop(language, width, height, interfaceScale);
        var check = new ScreenFitCheck(metrics, faults);
        var screens = shop.Screens;
        var dollars = shop.Game.Project.Proxies.DollarWallet;

        // runs the shop for 0.4 seconds before measuring, so that what was just changed has
        // reached the elements' places and sizes
        void Look(string state, UiElement root)
        {
            shop.Host.RunSeconds(0.4);
            check.Check(state, root, width, height);
        }

        // view has to be the one that Show<TView> opens, as only its root is measured. The extra
        // step runs after the popup has been up for 0.4 seconds, so its figures land on top of
        // those the opening filled in; closing everything afterwards lets the next state start
        // without a popup.
        void Popup<TView>(string state, ProtoScreenView view, object? extra = null, Action? then = null) where TView : ProtoScreenView
        {
            shop.Navigation.Show<TView>(extra);
            shop.Host.RunSeconds(0.4);
            then?.Invoke();
            Look(state, view.Root);
            shop.Navigation.ForceCloseAllScreens();
        }

        // the tutorial's arrows, over what the steps show
        var tutorial = shop.Game.MainScene!.TutorialView!;
        // puts up an arrow just long enough to measure it against its target, then disposes it so
        // that it is not in the way of the next state
        void Pointer(string state, UiElement root, UiElement target, Vector2 at, ArrowSide side)
        {
            var arrow = tutorial.CreateNewArrow(at, side);
            shop.Host.RunSeconds(0.1);
            var rect = arrow.Root.WorldRect;
            float bounce = TutorialArrow.BounceHeight * shop.Host.Context.Canvas.ScaleFactor;
            // the arrow bounces away from its target, so its box is stretched over the whole way.
            // With a box from y 100 to 140 and a bounce of 10, an arrow above takes 90 to 140 and
            // one below 100 to 150; one at the left moves its left edge out and keeps its right
            // edge. The bounce is scaled first, to be in the same units as WorldRect.
            rect = side switch
            {
                ArrowSide.Below => rect with { Height = rect.Height + bounce },
                ArrowSide.Left => rect with { X = rect.X - bounce, Width = rect.Width + bounce },
                _ => rect with { Y = rect.Y - bounce, Height = rect.Height + bounce },
            };
            check.CheckPointer(state, root, rect, target);
            arrow.Dispose();
        }

        // both flags are set before their popups open and taken back after the arrows are checked,
        // so that the states further down show the popups as they are outside the tutorial
        screens.ShopPopupPresenter.SetIsTutorial(true);
        screens.UpgradePetPopupPresenter.SetIsTutorial(true);
        Pointer("the shop button", screens.MainScreenView.Root, screens.MainScreenView.ShopButton,
            screens.MainScreenView.GetShopButtonTopPosition(), ArrowSide.Above);
        Popup<ShopPopupView>("the shop popup in the tutorial", screens.ShopPopupView, then: () => Pointer("the parking's button",
            screens.ShopPopupView.Root, screens.ShopPopupView.ShopTabView.Parking.Button.Element, screens.ShopPopupView.ShopTabView.Parking.GetButtonBottomPosition(), ArrowSide.Below));
        Popup<UpgradePetPopupView>("the cat aviary in the tutorial", screens.UpgradePetPopupView, PetType.Cat, () => Pointer("the my-pets button",
            screens.UpgradePetPopupView.Root, screens.UpgradePetPopupView.MyPetsButton, screens.UpgradePetPopupView.GetMyPetsButtonLeftPosition(), ArrowSide.Left));
        screens.ShopPopupPresenter.SetIsTutorial(false);
        screens.UpgradePetPopupPresenter.SetIsTutorial(false);

        Look("main screen", screens.MainScreenView.Root);
        dollars.AddToWallet(_longest);
        // ten digits, as many as the largest int has
        shop.Game.Project.Proxies.RubyWallet.AddToWallet(2_000_000_000);
        Look("main screen, rich", screens.MainScreenView.Root);
        // not switched back on, so the states from here on are measured without the sandbox
        shop.Game.Project.SetSandboxFlag(false);
        Look("main screen, no sandbox", screens.MainScreenView.Root);
        Popup<SettingsPopupView>("settings popup", screens.SettingsPopupView);
        foreach (var reward in Enum.GetValues<ActionRewardType>())
            Popup<ActionRewardPopupView>($"reward popup, {reward}", screens.ActionRewardPopupView, new Reward(reward));
        // changes the scale while the shop is running, then returns to the row's own, which the
        // remaining states are to be measured at; in a row already at the largest scale this
        // changes nothing
        shop.Game.Project.Settings.Preview(s => s with { InterfaceScale = PetShop.Game.Settings.GameSettings.MaxInterfaceScale });
        Look("main screen, largest interface", screens.MainScreenView.Root);
        shop.Game.Project.Settings.Preview(s => s with { InterfaceScale = interfaceScale });

        foreach (var rich in new[] { true, false })
        {
            // zero minus the balance is its negative, so adding it empties the wallet whatever it
            // held. Only the dollars go, and only in the second pass: the first needs the wallet
            // filled above.
            if (!rich)
                dollars.AddToWallet(new BigNumber(0) - dollars.Dollars.Value);
            string money = rich ? "affordable" : "too dear";
            foreach (var header in screens.ShopPopupView.TabHeaders)
            {
                // each header is put in the same state before its tap, the one the popup opens on
                // too; the tap then gets 0.3 seconds to bring up the tab
                Popup<ShopPopupView>($"shop popup, {header.Type} tab, {money}", screens.ShopPopupView,
                    then: () => { header.SetState(false); shop.Host.Tap(header.Root); shop.Host.RunSeconds(0.3); });
            }

            // asks for every kind, those the save already owns as well, since the popup is
            // measured and nothing is bought
            foreach (var pet in Enum.GetValues<PetType>())
                Popup<UnlockPetPopupView>($"unlock {pet} popup, {money}", screens.UnlockPetPopupView, pet);
            foreach (var stand in Enum.GetValues<AccessoryType>())
                Popup<UnlockAccessoryPopupView>($"unlock {stand} popup, {money}", screens.UnlockAccessoryPopupView, stand);
            foreach (var cashier in Enum.GetValues<CashierType>())
                Popup<UnlockCashierPopupView>($"unlock {cashier} popup, {money}", screens.UnlockCashierPopupView, cashier);
            // the upgrade popups are opened for things the save holds: the cat aviary, the ball
            // stand and Lily
            Popup<UpgradePetPopupView>($"cat aviary popup, {money}", screens.UpgradePetPopupView, PetType.Cat);
            Popup<UpgradeAccessoryPopupView>($"ball stand popup, {money}", screens.UpgradeAccessoryPopupView, AccessoryType.Ball);
            Popup<UpgradeCashierPopupView>($"Lily's popup, {money}", screens.UpgradeCashierPopupView, CashierType.Lily);
            Popup<PetsPopupView>($"pets popup, {money}", screens.Merge.PetsPopupView);
        }

        // the second pass above left no dollars, so the wallet is filled again for the longest
        // prices
        dollars.AddToWallet(_longest);
        var pets = screens.UpgradePetPopupView;
        Popup<UpgradePetPopupView>("cat aviary popup, longest prices", pets, PetType.Cat, () =>
        {
            // written straight into the view, so the shop's own levels and prices stay as they are
            pets.SetPrice(new BigNumber(400_000), _longest);
            Longest(pets.ConsultantUpgradePanelView, pets.QueueUpgradePanelView, pets.MarketingUpgradePanelView);
        });
        Popup<UpgradePetPopupView>("cat aviary popup, at the top level", pets, PetType.Cat, () => Top(pets.ConsultantUpgradePanelView,
            pets.QueueUpgradePanelView, pets.MarketingUpgradePanelView));
        var stands = screens.UpgradeAccessoryPopupView;
        Popup<UpgradeAccessoryPopupView>("ball stand popup, longest prices", stands, AccessoryType.Ball, () =>
        {
            stands.SetPrice(_longest);
            Longest(stands.ConsultantUpgradePanelView, stands.QueueUpgradePanelView, stands.MarketingUpgradePanelView);
        });
        var cashiers = screens.UpgradeCashierPopupView;
        Popup<UpgradeCashierPopupView>("Lily's popup, longest prices", cashiers, CashierType.Lily,
            () => Longest(cashiers.ServiceTimeUpgradePanelView, cashiers.OfflineUpgradePanelView));
        Popup<UpgradeCashierPopupView>("Lily's popup, at the top level", cashiers, CashierType.Lily,
            () => Top(cashiers.ServiceTimeUpgradePanelView, cashiers.OfflineUpgradePanelView));
        var tab = screens.ShopPopupView.ShopTabView;
        Popup<ShopPopupView>("shop popup, longest prices", screens.ShopPopupView, then: () => Longest(tab.Parking, tab.Marketing, tab.Travelator));
        Popup<ShopPopupView>("shop popup, at the top level", screens.ShopPopupView, then: () => Top(tab.Parking, tab.Marketing, tab.Travelator));

        var loc = shop.Game.Project.Localisation;
        foreach (var key in new[] { "^Aviaries", "^Accessories", "^Cashiers" })
        {
            // the heading is a translated sentence with another translated word set into it, so
            // each of the three words is tried in the row's language; the icon is handed back
            // unchanged
            Popup<QueuesPopupView>($"queues popup, {key}", screens.QueuesPopupView, then: () =>
                screens.QueuesPopupView.Configure(screens.QueuesPopupView.Icon, loc.GetTranslation("^UnlockQueues", loc.GetTranslation(key))));
        }
        Popup<WelcomePopupView>("welcome popup", screens.WelcomePopupView);
        Popup<WelcomeBackPopupView>("welcome back popup", screens.WelcomeBackPopupView);

        // the merge screen and its popups, for the cats with every breed
        var merge = screens.Merge;
        // the presenter is told which pets to show before the camera turns to them; the save's cat
        // aviary lists nine breeds, 0 to 8
        merge.MergeScreenPresenter.Configure(PetType.Cat);
        merge.Switch.SwitchToMergeCamera(null, null);
        Look("merge screen", merge.MergeScreenView.Root);
        Pointer("breed 0's panel", merge.MergeScreenView.Root, merge.MergeScreenView.GetPetPanelView(0).Root,
            merge.MergeScreenPresenter.GetPetPanelLeftPosition(0), ArrowSide.Left);
        Popup<MyPetsPopupView>("my pets popup", merge.MyPetsPopupView, 1);
        Popup<RecipesPopupView>("recipes popup", merge.RecipesPopupView, PetType.Cat);
        // leaves the merge screen and gives the shop 0.6 seconds to come back before popups open
        // over it again
        merge.MergeScreenPresenter.ClickBackButton();
        shop.Host.RunSeconds(0.6);

        // a popup opened over another: only the top one offers to close
        shop.Navigation.Show<ShopPopupView>();
        shop.Host.RunSeconds(0.4);
        shop.Navigation.Show<UpgradeAccessoryPopupView>(AccessoryType.Ball);
        shop.Host.RunSeconds(0.4);
        // a view without a close button adds nothing to the count, and neither does one whose
        // button is not shown; none showing is as much a fault as two
        var closes = new[] { screens.ShopPopupView, (ProtoScreenView)screens.UpgradeAccessoryPopupView }
            .Count(v => v.CloseButton is { } close && ScreenFitCheck.Shown(close) is not null);
        if (closes != 1)
            faults.Add($"the shop popup under the ball stand's popup: {closes} close buttons show");
        shop.Navigation.ForceCloseAllScreens();

        // a run in which hardly anything was shown would find no faults either, so it has to have
        // measured more than 500 texts
        Assert.True(check.TextsChecked > 500, $"only {check.TextsChecked} texts were shown");
        Assert.True(faults.Count == 0, $"{faults.Count} faults at {width}x{height}, interface x{interfaceScale}, in {language}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// brings the popup a kind and a four-digit count; collecting it does nothing, so the wallets
    /// keep what the test put in
    /// </summary>
    private sealed record Reward(ActionRewardType RewardType) : IActionReward
    {
        public int RewardCount => 1000;

        public void CollectReward()
        {
        }
    }

    /// <summary>
    /// level 199 of 200 has three digits on both sides and is still one short of the top, so there
    /// is a next level for the cost to belong to
    /// </summary>
    private static void Longest(params UpgradePanelView[] panels)
    {
        foreach (var panel in panels)
        {
            panel.SetLevel(199, 200);
            panel.SetCost(_longest);
        }
    }

    /// <summary>
    /// the level equals its limit here, and the cost is left as the popup set it
    /// </summary>
    private static void Top(params UpgradePanelView[] panels)
    {
        foreach (var panel in panels)
            panel.SetLevel(200, 200);
    }

    /// a played shop in a window of that size: three kinds of pets, every stand, two cashiers, a full cat aviary
    private sealed class OpenShop : IDisposable
    {
        /// <summary>
        /// the save and the settings are written before the game is made, because it reads them
        /// from the same folder when it starts
        /// </summary>
        public OpenShop(string language, int width, int height, float interfaceScale)
        {
            // a new folder for each shop, so no row loads what another one saved
            string data = Path.Combine(Path.GetTempPath(), "petshop-fit", Guid.NewGuid().ToString("N"));
            var state = GameStateModel.CreateEmptyGameStateModel();
            // with the tutorial finished, the shop does not start on its steps; the test makes the
            // arrows it needs by itself
            state.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
            state.aviaries.Add(new AviaryModel { petType = PetType.Cat, petTypeIndexes = [0, 1, 2, 3, 4, 5, 6, 7, 8] });
            state.aviaries.Add(new AviaryModel { petType = PetType.Dog, petTypeIndexes = [0, 1] });
            foreach (var stand in Enum.GetValues<AccessoryType>())
                state.stands.Add(new StandModel { accessoryType = stand });
            state.cashiers.Add(new CashierModel { cashierType = CashierType.Lily });
            var saves = new BinarySaveSystem(data, NullLogger.Instance, TimeProvider.System);
            saves.SaveGameState(state);
            // the save has to be written out before the game below looks for it
            saves.Flush();
            new PetShop.Game.Settings.SettingsStore(data, NullLogger.Instance).Save(new PetShop.Game.Settings.GameSettings
            {
                Language = language,
                InterfaceScale = interfaceScale,
            });

            // the fixed seed gives each run the same random numbers
            Host = new HeadlessHost(new EngineOptions { DataFolder = data, ScreenSize = new Vector2(width, height), RandomSeed = 3 });
            Game = new PetShopGame(Host.Context, sandbox: true);
            // otherwise a row could measure another language's texts and report them under this
            // one's name
            Assert.Equal(language, Game.Project.Localisation.Language);
            Game.Start();
            // the views exist only once the main scene is there and activated; a shop that does
            // not get so far within the limit fails here
            Assert.True(Host.RunUntil(() => Game.MainScene is { ActivatablesController.IsActivated: true }, 900));
            Host.RunSeconds(1);
            // closes what opened by itself during the start, so the first state is the bare main
            // screen
            Navigation.ForceCloseAllScreens();
        }

        public HeadlessHost Host { get; }

        public PetShopGame Game { get; }

        /// <summary>
        /// valid only after the constructor has waited for the main scene
        /// </summary>
        public MainSceneScreens Screens => Game.MainScene!.Screens!;

        public ScreenNavigationSystem Navigation => Game.Project.ScreenNavigationSystem;

        public void Dispose()
        {
            // the game runs on the host's context, so it goes first
            Game.Dispose();
            Host.Dispose();
        }
    }
}
