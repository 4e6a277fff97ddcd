/*
 * Drives the settings popup by simulated taps on a whole headless game, and checks a change where
 * it shows: in the live settings value, in the texts and layout on screen, and in the settings
 * file of the data folder. A test starts with OpenShop and, except for the narrow-window one, goes
 * on through OpenSettings to the popup's view. game.Tap runs half a second of game time after the
 * tap, so its effects have settled before the asserts; input sent straight to the host needs its
 * own RunSeconds.
 */
using System.Text.Json;
using PetShop.Game.Core;
using PetShop.Game.Screens;
using PetShop.Game.Settings;
using PetShop.Game.Tests.Floor;
using PetShop.Game.Tests.Tutorial;

namespace PetShop.Game.Tests.Settings;

public class SettingsPopupTests
{
    /// <summary>
    /// The state edited here is written as a save before the game starts, so the shop loads it like
    /// a returning player's. Without a folder TutorialGame makes a temporary one and deletes it on
    /// Dispose; a folder passed in stays and is the caller's to delete.
    /// </summary>
    private static TutorialGame OpenShop(string? folder = null)
    {
        var game = new TutorialGame(state =>
        {
            // An unfinished tutorial would get in the way of the taps: a new one opens with the
            // welcome popup and hides the shop button.
            state.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
            FloorTestBed.Own(state, PetType.Cat);
            FloorTestBed.Own(state, CashierType.Lily);
            // The balance behind the texts checked below: 1500 reads 1.50e3 in scientific style
            // and 1,50K in German.
            state.dollar = new BigNumber(1500);
        }, folder);
        return game;
    }

    /// <summary>
    /// The view belongs to the screens that exist now. A change of language replaces them, so a
    /// view fetched earlier must not be used after it.
    /// </summary>
    private static SettingsPopupView OpenSettings(TutorialGame game)
    {
        game.Tap(game.Screens.MainScreenView.SettingsButton);
        var view = game.Screens.SettingsPopupView;
        Assert.True(view.Root.ActiveInHierarchy);
        return view;
    }

    /// <summary>
    /// Reads the file anew on each call, so it proves what has reached the disk and not just what
    /// is in memory. GetProperty throws if the setting was not written.
    /// </summary>
    private static JsonElement SettingsFile(TutorialGame game) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Folder, SettingsStore.FileName))).RootElement;

    [Fact]
    public void the_settings_button_opens_the_popup_and_switches_apply_at_once_and_are_kept_in_settings_json()
    {
        using var game = OpenShop();
        var view = OpenSettings(game);
        var settings = game.Game.Project.Settings;

        Assert.Equal("OFF", view.ValueOf("mute"));
        game.Tap(view.Control("muteButton"));
        Assert.True(settings.Value.Muted);
        // Focus is passed as true so that the zero can come only from muting, not from the game
        // being in the background.
        Assert.Equal(0f, settings.Value.EffectsGain(focused: true));
        Assert.Equal("ON", view.ValueOf("mute"));

        Assert.False(game.Screens.MainScreenView.AddDollarButton.ActiveSelf);
        game.Tap(view.Control("sandboxMoneyButton"));
        Assert.True(game.Screens.MainScreenView.AddDollarButton.ActiveSelf);

        game.Tap(view.Control("numberStyleButton"));
        // The popup shows a sample amount of its own, while the main screen shows the real
        // balance, 1500 = 1.5 x 10^3.
        Assert.Equal("1.50e15", view.ValueOf("numberStyle"));
        Assert.Equal("1.50e3", game.Screens.MainScreenView.DollarText);

        var file = SettingsFile(game);
        Assert.True(file.GetProperty("muted").GetBoolean());
        Assert.True(file.GetProperty("sandboxMoney").GetBoolean());
        Assert.Equal("scientific", file.GetProperty("amountStyle").GetString());
        // A file the store rejects is moved to this name, so its absence shows that settings.json
        // was never refused.
        Assert.False(File.Exists(Path.Combine(game.Folder, SettingsStore.BadFileName)));

        // Esc closes it like the other popups
        game.Host.Context.Input.PressKey("Escape");
        // The key press, unlike game.Tap, is not followed by any frames, so the popup is given its
        // time to close here.
        game.Host.RunSeconds(0.5);
        Assert.False(game.Navigation.IsAnyScreens());
        Assert.False(view.Root.ActiveInHierarchy);
    }

    [Fact]
    public void a_press_on_a_volume_slider_sets_the_volume_where_it_lands_and_the_release_keeps_it()
    {
        using var game = OpenShop();
        var view = OpenSettings(game);
        var track = view.MasterVolume.Track.WorldRect;

        // Aims at a point a quarter along the track, halfway up it. The host is used directly
        // because game.Tap takes an element and not a place on it.
        game.Host.TapAt(new System.Numerics.Vector2(track.X + (track.Width * 0.25f), track.Center.Y));
        game.Host.RunSeconds(0.2);

        // The stored value may be off by 0.02 either way, but the text below must read exactly
        // 25%.
        Assert.InRange(game.Game.Project.Settings.Value.MasterVolume, 0.23f, 0.27f);
        Assert.Equal("25%", view.MasterVolume.ValueText);
        Assert.InRange(SettingsFile(game).GetProperty("masterVolume").GetSingle(), 0.23f, 0.27f);
    }

    [Fact]
    public void the_interface_size_steps_by_tenths_and_grows_the_overlay_about_its_corners()
    {
        using var game = OpenShop();
        var view = OpenSettings(game);
        var shop = game.Screens.MainScreenView.ShopButton;
        var before = shop.WorldRect;

        game.Tap(view.Control("interfaceScaleUp"));
        game.Tap(view.Control("interfaceScaleUp"));

        // Two steps of 0.1 from a size of 1 give 1.2, compared to three decimals because the value
        // is a float.
        Assert.Equal(1.2f, game.Game.Project.Settings.Value.InterfaceScale, 3);
        Assert.Equal("120%", view.ValueOf("interfaceScale"));
        var after = shop.WorldRect;
        Assert.Equal(before.Width * 1.2f, after.Width, 1);
        // the bottom-right button stays in its corner, its margin grown with it
        var screen = game.Host.Context.ScreenSize;
        // The distance to the right edge scales like the button: a margin of 20 pixels has to
        // become 24.
        Assert.Equal((screen.X - before.Max.X) * 1.2f, screen.X - after.Max.X, 1);
        Assert.False(after.Intersect(game.Screens.MainScreenView.PetsButton.WorldRect).Width > 0f);

        // From 1.2, four taps reach the minimum of 0.8; the other four must leave it there.
        for (int i = 0; i < 8; i++)
            game.Tap(view.Control("interfaceScaleDown"));
        Assert.Equal(GameSettings.MinInterfaceScale, game.Game.Project.Settings.Value.InterfaceScale, 3);
        Assert.Equal(before.Width * 0.8f, shop.WorldRect.Width, 1);
    }

    [Fact]
    public void in_a_narrow_window_the_overlay_grows_only_as_far_as_the_balances_stay_apart()
    {
        using var game = OpenShop();
        game.Host.Context.SetScreenSize(new System.Numerics.Vector2(800, 1280));
        // Changes the setting directly, without the popup, and the frames run next let the layout
        // follow.
        game.Game.Project.Settings.Change(s => s with { InterfaceScale = GameSettings.MaxInterfaceScale });
        game.Host.RunSeconds(0.1);

        var screens = game.Screens.MainScreenView;
        var dollar = screens.Root.FindDescendant("dollarPanel")!.WorldRect;
        var ruby = screens.Root.FindDescendant("rubyPanel")!.WorldRect;
        // This is the scale the main screen really applies, not the one asked for in the settings.
        Assert.InRange(screens.InterfaceScale, 1.2f, 1.4f);
        Assert.True(dollar.Max.X < ruby.X, $"{dollar} {ruby}");
    }

    [Fact]
    public void choosing_german_builds_the_shop_again_in_german_with_the_game_untouched_and_the_next_start_keeps_it()
    {
        // The test owns this folder because two games in turn must use it, and TutorialGame
        // deletes only a folder it made itself.
        var folder = Directory.CreateTempSubdirectory("petshop-settings-").FullName;
        try
        {
            using (var game = OpenShop(folder))
            {
                var view = OpenSettings(game);
                Assert.Equal("English", view.ValueOf("language"));
                game.Tap(view.Control("languageButton"));
                // The rebuilt shop has a new popup view, so waiting for a different and active one
                // shows both that the rebuild is over and that the popup was opened again. The
                // limit is 600 frames, ten seconds of game time.
                Assert.True(game.Host.RunUntil(() => game.Screens.SettingsPopupView != view
                    && game.Screens.SettingsPopupView.Root.ActiveInHierarchy, 600));

                Assert.Equal("LADEN", game.Screens.MainScreenView.ShopButton.FindDescendant("label")!.Text!.Value);
                Assert.Equal("Deutsch", game.Screens.SettingsPopupView.ValueOf("language"));
                Assert.Equal("1,50K", game.Screens.MainScreenView.DollarText);
                // the prices on the floor's placeholders too
                var floor = game.Scene.Floor!;
                var prices = floor.AviaryViews.Select(v => v.Placeholder.Text).Concat(floor.StandViews.Select(v => v.Placeholder.Text))
                    .Concat(floor.CashierViews.Select(v => v.Placeholder.Text)).ToList();
                // The comma is the German decimal sign, so one price with a comma is enough to
                // show that the placeholders were made anew; the joined prices are the message on
                // failure.
                Assert.True(prices.Any(p => p?.Contains(',', StringComparison.Ordinal) == true), string.Join(" ", prices));
                Assert.True(game.Game.Project.Proxies.Aviaries.IsPurchased(PetType.Cat));
                // the rebuilt shop still plays: a customer comes in
                Assert.True(game.Host.RunUntil(() => game.Scene.Floor!.CustomersController.Customers.Count > 0, 600));
                game.Game.Quit();
            }

            // No state is arranged this time, so nothing overwrites what the first game left in
            // the folder. This game is disposed on leaving the try block, before the folder is
            // deleted.
            using var again = new TutorialGame(folder: folder);
            Assert.Equal("de", again.Game.Project.Localisation.Language);
            Assert.Equal("LADEN", again.Screens.MainScreenView.ShopButton.FindDescendant("label")!.Text!.Value);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
