/*
 * Member names double as scene names: SceneLoader passes their ToString on.
 */
namespace PetShop.Game.Core;

public enum SceneNames
{
    BootScene = 0,
    MainScene = 1,
}
