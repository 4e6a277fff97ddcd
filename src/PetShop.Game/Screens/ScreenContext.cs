using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Engine.Hosting;
using PetShop.Engine.Loop;
using PetShop.Engine.Sequences;
using PetShop.Engine.Tweens;
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using PetShop.Game.Localisation;

namespace PetShop.Game.Screens;

/// what every screen of the main scene is built with: the layer it sits in and the engine services it animates with
public sealed class ScreenContext
{
    public ScreenContext(EngineContext engine, ScreenNavigationSystem navigation, ILocalisation localisation, UiElement root)
    {
        Engine = engine;
        Navigation = navigation;
        Localisation = localisation;
        Root = root;
    }

    public ILocalisation Localisation { get; }

    public EngineContext Engine { get; }

    public ScreenNavigationSystem Navigation { get; }

    /// the layer the main scene's screens are built under, later ones on top
    public UiElement Root { get; }

    /// every upgrade panel's hold button, in the order built (the main screen plays the upgrade sound for them)
    public List<HoldButton> HoldButtons { get; } = [];

    public Tweener Tweens => Engine.Tweens;

    public Sequencer Sequencer => Engine.Sequencer;

    public FrameLoop Loop => Engine.Loop;

    /// a full-screen layer for one scene's screens, stretched over the canvas
    public static ScreenContext CreateLayer(EngineContext engine, ScreenNavigationSystem navigation, ILocalisation? localisation = null,
        string name = "MainSceneScreens")
    {
        var root = engine.Canvas.Root.CreateChild(name).StretchToParent();
        return new ScreenContext(engine, navigation, localisation ?? LocalisationService.CreateEnglish(NullLogger.Instance), root);
    }
}
