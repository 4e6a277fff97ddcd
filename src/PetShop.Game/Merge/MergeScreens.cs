/*
 * Builds the merge screen, the pets, my-pets and recipes popups and their presenters, and connects
 * them to the rest of the shop. The constructor only creates and links the objects; Initialize
 * must follow to start dragging, initialise the presenters and give the main screen and the
 * upgrade popup their ways in. After that, OpenMergeScreen is the path from the upgrade popup to
 * the merge stage. Dispose releases the merge stage's view as well, although it was passed in.
 */
using PetShop.Engine.Cameras;
using PetShop.Game.Data;
using PetShop.Game.Screens;
using PetShop.Game.Services;

namespace PetShop.Game.Merge;

/// the merge screen and the pet popups, built in binding order by the main scene's screens and initialised with them
public sealed class MergeScreens : IDisposable
{
    /// <summary>
    /// The order follows the dependencies: each view comes before its presenter, the drag
    /// controller and the switch need the finished merge view, and the my-pets and recipes
    /// presenters take the merge screen's presenter.
    /// </summary>
    public MergeScreens(ScreenContext context, DataProxies proxies, IAssetsProvider assets, SoundsManager sounds, MainScreenView mainScreenView,
        MergeView mergeView, OrthographicCamera mergeCamera, AnalyticsManager? analytics)
    {
        var navigation = context.Navigation;
        MergeView = mergeView;
        PetsPopupView = new PetsPopupView(context, assets);
        PetsPopupPresenter = new PetsPopupPresenter(PetsPopupView, proxies.Aviaries, proxies.DollarWallet, navigation);
        MergeScreenView = new MergeScreenView(context);
        DragAndDrop = new PetPanelsDragAndDropController(context.Engine.Canvas, MergeScreenView.DragRoot, MergeScreenView.DragPanels);
        Switch = new MergeScreenSwitch(context.Engine, mergeCamera, mainScreenView, MergeScreenView);
        MergeScreenPresenter = new MergeScreenPresenter(MergeScreenView, sounds, navigation, Switch, proxies.Aviaries, proxies.Pets,
            proxies.DollarWallet, proxies.RubyWallet, mergeView, assets, analytics);
        MyPetsPopupView = new MyPetsPopupView(context);
        MyPetsPopupPresenter = new MyPetsPopupPresenter(MyPetsPopupView, MergeScreenPresenter);
        RecipesPopupView = new RecipesPopupView(context);
        RecipesPopupPresenter = new RecipesPopupPresenter(RecipesPopupView, proxies.Aviaries, proxies.Pets, MergeScreenPresenter);
    }

    public MergeView MergeView { get; }

    public PetsPopupView PetsPopupView { get; }

    public PetsPopupPresenter PetsPopupPresenter { get; }

    public MergeScreenView MergeScreenView { get; }

    public PetPanelsDragAndDropController DragAndDrop { get; }

    /// the plain switch used until the scene's camera switcher takes over
    public MergeScreenSwitch Switch { get; }

    public MergeScreenPresenter MergeScreenPresenter { get; }

    public MyPetsPopupView MyPetsPopupView { get; }

    public MyPetsPopupPresenter MyPetsPopupPresenter { get; }

    public RecipesPopupView RecipesPopupView { get; }

    public RecipesPopupPresenter RecipesPopupPresenter { get; }

    /// hooks the presenters in, and the merge screen into the aviary popup and the main screen's pets button
    public void Initialize(MainScreenPresenter mainScreenPresenter, UpgradePetPopupPresenter upgradePetPopupPresenter)
    {
        DragAndDrop.Start();
        PetsPopupPresenter.Initialize();
        MergeScreenPresenter.Initialize();
        MyPetsPopupPresenter.Initialize();
        RecipesPopupPresenter.Initialize();
        // The main screen is given only the popup's type here, not the popup object built above.
        mainScreenPresenter.PetsPopupType = typeof(PetsPopupView);
        // Read once and handed over at this point, so the upgrade popup holds the value the
        // presenter has now.
        upgradePetPopupPresenter.MergeScreenClosed = MergeScreenPresenter.MergeScreenClosed;
        upgradePetPopupPresenter.OpenMergeScreen = OpenMergeScreen;
    }

    /// fills the merge screen for a kind and switches to its camera
    public void OpenMergeScreen(Core.PetType petType)
    {
        // Filling comes before the switch so the screen appears with its content in place.
        // Activating the view does not clear it; only deactivating does.
        MergeScreenPresenter.Configure(petType);
        // Goes through the presenter's switcher rather than the Switch property, so a switcher put
        // in its place there is used here too.
        MergeScreenPresenter.CameraSwitcher.SwitchToMergeCamera(null, null);
    }

    /// <summary>
    /// Presenters that are disposed here go before their own views, and the stage goes last, after
    /// the merge screen that plays on it.
    /// </summary>
    public void Dispose()
    {
        RecipesPopupView.Dispose();
        MyPetsPopupPresenter.Dispose();
        MyPetsPopupView.Dispose();
        MergeScreenPresenter.Dispose();
        MergeScreenView.Dispose();
        PetsPopupPresenter.Dispose();
        PetsPopupView.Dispose();
        MergeView.Dispose();
    }
}
