using PetShop.Engine.Cameras;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene;

/// the main scene's fixed roots that the floor and the cameras hang from
public sealed class ShopSceneObjects
{
    public ShopSceneObjects(SceneObject root, SceneObject floor, OrthographicCamera camera)
    {
        Root = root;
        Floor = floor;
        Camera = camera;
    }

    public SceneObject Root { get; }
    public SceneObject Floor { get; }
    public OrthographicCamera Camera { get; }
}
