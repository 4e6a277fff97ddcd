using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Game.Services;

namespace PetShop.Game.Tests.Services;

/// a sounds manager with the game's catalogue on a headless engine's sequencer
public static class TestSounds
{
    public static SoundsManager Create(EngineContext engine) =>
        new(new SceneObject(nameof(SoundsManager), engine.Scenes.PersistentScene.Root), engine.Sequencer, AudioAssets.CreateDefault());
}
