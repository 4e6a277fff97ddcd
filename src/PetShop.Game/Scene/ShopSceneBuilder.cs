using System.Numerics;
using PetShop.Engine.Cameras;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene;

/// builds the shop's floor, walls and camera as scene objects
public static class ShopSceneBuilder
{
    public const float FloorHalfWidth = 18f;
    public const float FloorHalfDepth = 14f;
    public const float TileSize = 2f;

    public static ShopSceneObjects CreateRoots(global::PetShop.Engine.Scene.Scene scene)
    {
        var root = scene.CreateObject("Shop");
        var floor = new SceneObject("Floor", root);
        var camera = new OrthographicCamera { Pitch = 52f, Yaw = 30f, OrthographicSize = 16f, Near = 0.1f, Far = 300f };
        camera.Position = Vector3.Zero - camera.Forward * 120f;
        return new ShopSceneObjects(root, floor, camera);
    }

    public static void BuildFloor(ShopSceneObjects shop)
    {
        var floor = shop.Floor;
        var tiles = new Visual();
        for (float x = -FloorHalfWidth; x < FloorHalfWidth; x += TileSize)
        {
            for (float z = -FloorHalfDepth; z < FloorHalfDepth; z += TileSize)
            {
                bool light = ((int)MathF.Floor(x / TileSize) + (int)MathF.Floor(z / TileSize)) % 2 == 0;
                tiles.Add(ShapeKind.Box, new Vector3(x + TileSize / 2, -0.05f, z + TileSize / 2),
                    new Vector3(TileSize, 0.1f, TileSize), light ? ShopPalette.FloorLight : ShopPalette.FloorDark);
            }
        }
        floor.Visual = tiles;

        var outside = new SceneObject("Outside", shop.Root)
        {
            Visual = new Visual()
                .Add(ShapeKind.Box, new Vector3(0, -0.2f, 0), new Vector3(120, 0.2f, 120), ShopPalette.Grass)
                .Add(ShapeKind.Box, new Vector3(0, -0.12f, -FloorHalfDepth - 6f), new Vector3(120, 0.1f, 7f), ShopPalette.Street),
        };

        BuildWalls(shop.Root);
        AddPlant(shop.Root, new Vector3(-FloorHalfWidth + 1.2f, 0, FloorHalfDepth - 1.2f));
        AddPlant(shop.Root, new Vector3(FloorHalfWidth - 1.2f, 0, FloorHalfDepth - 1.2f));
    }

    private static void BuildWalls(SceneObject root)
    {
        var walls = new SceneObject("Walls", root);
        var visual = new Visual();
        const float height = 3.2f, thickness = 0.4f;
        // back wall with windows, and the side walls; the front stays open towards the street
        visual.Add(ShapeKind.Box, new Vector3(0, height / 2, FloorHalfDepth), new Vector3(FloorHalfWidth * 2, height, thickness), ShopPalette.Wall);
        visual.Add(ShapeKind.Box, new Vector3(-FloorHalfWidth, height / 2, 0), new Vector3(thickness, height, FloorHalfDepth * 2), ShopPalette.Wall);
        visual.Add(ShapeKind.Box, new Vector3(FloorHalfWidth, height / 2, 0), new Vector3(thickness, height, FloorHalfDepth * 2), ShopPalette.Wall);
        visual.Add(ShapeKind.Box, new Vector3(0, height, FloorHalfDepth), new Vector3(FloorHalfWidth * 2 + 0.2f, 0.25f, thickness + 0.1f), ShopPalette.WallTrim);
        for (float x = -FloorHalfWidth + 4; x < FloorHalfWidth - 2; x += 6)
            visual.Add(ShapeKind.Box, new Vector3(x, height * 0.58f, FloorHalfDepth - 0.22f), new Vector3(3.2f, 1.4f, 0.08f), ShopPalette.Window);
        walls.Visual = visual;
    }

    private static void AddPlant(SceneObject root, Vector3 position)
    {
        var plant = new SceneObject("Plant", root) { LocalPosition = position };
        plant.Visual = new Visual { CastsShadow = true }
            .Add(ShapeKind.Cylinder, new Vector3(0, 0.35f, 0), new Vector3(0.9f, 0.7f, 0.9f), ShopPalette.Pot)
            .Add(ShapeKind.Sphere, new Vector3(0, 1.2f, 0), new Vector3(1.3f, 1.2f, 1.3f), ShopPalette.Leaf)
            .Add(ShapeKind.Sphere, new Vector3(0.3f, 1.6f, 0.2f), new Vector3(0.8f, 0.8f, 0.8f), ShopPalette.Leaf);
    }
}
