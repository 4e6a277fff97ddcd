/*
 * Groups the main scene under one root, with a separate parent object for each kind of content,
 * and carries the camera beside them. ShopSceneBuilder.CreateRoots makes it and BuildFloor then
 * fills part of it. The references cannot be replaced after construction, though the objects
 * behind them can still change.
 */
using PetShop.Engine.Cameras;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene;

/// the main scene's fixed roots that the floor's objects and the cameras hang from
public sealed class ShopSceneObjects
{
    /// <summary>
    /// Creating an instance already changes the scene, since the nine group objects are made under
    /// the given root here.
    /// </summary>
    public ShopSceneObjects(SceneObject root, OrthographicCamera camera)
    {
        Root = root;
        Camera = camera;
        Floor = new SceneObject("Floor", root);
        Travelator = new SceneObject("Travelator", root);
        Aviaries = new SceneObject("Aviaries", root);
        Stands = new SceneObject("Stands", root);
        Cashiers = new SceneObject("Cashiers", root);
        Interiors = new SceneObject("Interiors", root);
        Customers = new SceneObject("Customers", root);
        Pets = new SceneObject("Pets", root);
        Cars = new SceneObject("Cars", root);
    }

    public SceneObject Root { get; }

    public OrthographicCamera Camera { get; }

    /// <summary>
    /// Carries only the floor tiles as its visual; the walls, steps and street hang from Root
    /// instead.
    /// </summary>
    public SceneObject Floor { get; }

    public SceneObject Travelator { get; }

    public SceneObject Aviaries { get; }

    public SceneObject Stands { get; }

    public SceneObject Cashiers { get; }

    public SceneObject Interiors { get; }

    public SceneObject Customers { get; }

    public SceneObject Pets { get; }

    public SceneObject Cars { get; }
}
