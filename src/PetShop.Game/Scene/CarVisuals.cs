using PetShop.Engine.Scene;
using PetShop.Game.Scene.Models;

namespace PetShop.Game.Scene;

/// the street's cars, a few colours and shapes, facing +z
public static class CarVisuals
{
    public static SceneObject Create(SceneObject parent, int index)
    {
        var car = new SceneObject($"Car{index}", parent);
        CarBuilder.Build(car, index);
        return car;
    }
}
