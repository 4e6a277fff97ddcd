using PetShop.Engine.Hosting;
using PetShop.Engine.Loop;
using PetShop.Engine.Sequences;
using PetShop.Engine.Tweens;
using PetShop.Engine.Ui;

namespace PetShop.Game.Screens;

/// what every screen of the main scene is built with: the layer it sits in and the engine services it animates with
public sealed class ScreenContext
{
    public ScreenContext(EngineContext engine, ScreenNavigationSystem navigation, UiElement root)
    {
        Engine = engine;
        Navigation = navigation;
        Root = root;
    }

    public EngineContext Engine { get; }

    public ScreenNavigationSystem Navigation { get; }

    /// the layer the main scene's screens are built under, later ones on top
    public UiElement Root { get; }

    public Tweener Tweens => Engine.Tweens;

    public Sequencer Sequencer => Engine.Sequencer;

    public FrameLoop Loop => Engine.Loop;

    /// a full-screen layer for one scene's screens, stretched over the canvas
    public static ScreenContext CreateLayer(EngineContext engine, ScreenNavigationSystem navigation, string name = "MainSceneScreens")
    {
        var root = engine.Canvas.Root.CreateChild(name).StretchToParent();
        return new ScreenContext(engine, navigation, root);
    }
}
