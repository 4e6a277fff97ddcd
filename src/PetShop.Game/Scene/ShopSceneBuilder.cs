/*
 * Builds the static shell of the shop from simple shapes. CreateRoots comes first, since
 * BuildFloor needs the object it returns; BuildFloor lays the tiles and then calls the private
 * steps for the surroundings and the walls. Each step gathers its shapes in one Visual and hangs
 * it on an object under the shop's root. Floor corners are Vector2 values whose Y is the world's
 * z, and a door is a Vector2 too, holding the z where its gap starts (X) and ends (Y).
 */
using System.Numerics;
using PetShop.Engine.Cameras;
using PetShop.Engine.Scene;
using PetShop.Game.Scene.Models;

namespace PetShop.Game.Scene;

/// builds the shop's floor, walls, street and camera as scene objects
public static class ShopSceneBuilder
{
    public const float TileSize = 4f;
    public const float WallHeight = 3.2f;
    /// <summary>
    /// The walls stand outside the floor rectangle by this much, so they take nothing from the
    /// tiles.
    /// </summary>
    public const float WallThickness = 0.4f;

    // how far the grass and the street reach from the shop: a tall window's widest view sees far
    public const float OutsideReach = 260f;

    // the camera looks across the shop from its street corner, so the cashiers and the street are nearest
    public static ShopSceneObjects CreateRoots(global::PetShop.Engine.Scene.Scene scene, ShopLayout layout)
    {
        var root = scene.CreateObject("Shop");
        var camera = new OrthographicCamera { Pitch = layout.CameraPitch, Yaw = layout.CameraYaw, OrthographicSize = 16f, Near = 0.1f, Far = 400f };
        var target = layout.GetAviary(Core.PetType.Cat).CenterPoint with { Z = 2f };
        // Backs away 150 units along the view line. In an orthographic view the distance does not
        // change the size of things, which OrthographicSize sets; it only has to keep the scene
        // between Near and Far.
        camera.Position = target - (camera.Forward * 150f);
        return new ShopSceneObjects(root, camera);
    }

    /// <summary>
    /// Call it once per scene: the tiles replace the Floor object's visual, but the street,
    /// greenery, steps and walls are new objects on each call.
    /// </summary>
    public static void BuildFloor(ShopSceneObjects shop, ShopLayout layout)
    {
        var min = layout.FloorMin;
        var max = layout.FloorMax;
        var tiles = new Visual();
        // The small margin keeps rounding drift in x from adding a sliver of a tile at the far
        // edge. The last tile is cut to fit: a floor 10 wide gets columns of 4, 4 and 2.
        for (var x = min.X; x < max.X - 1e-3f; x += TileSize)
        {
            for (var z = min.Y; z < max.Y - 1e-3f; z += TileSize)
            {
                var width = MathF.Min(TileSize, max.X - x);
                var depth = MathF.Min(TileSize, max.Y - z);
                // Column plus row decides the checkerboard, so neighbours differ: 8 along x and 4
                // along z give 2 + 1 = 3, a dark tile. Rounding recovers the whole index from the
                // summed floats.
                var light = ((int)MathF.Round((x - min.X) / TileSize) + (int)MathF.Round((z - min.Y) / TileSize)) % 2 == 0;
                // The box is 0.1 thick and centred at -0.05, so the walking surface lies exactly
                // at y = 0.
                tiles.Add(ShapeKind.Box, new Vector3(x + (width / 2f), -0.05f, z + (depth / 2f)), new Vector3(width, 0.1f, depth),
                    light ? ShopPalette.FloorLight : ShopPalette.FloorDark);
            }
        }

        shop.Floor.Visual = tiles;
        BuildOutside(shop.Root, layout);
        BuildWalls(shop.Root, layout);
    }

    private static void BuildOutside(SceneObject root, ShopLayout layout)
    {
        var e = layout.Entrance;
        var street = new Visual();
        ShellBuilder.Grass(street, layout.FloorMin - new Vector2(WallThickness), layout.FloorMax + new Vector2(WallThickness), new Vector2(-OutsideReach, -OutsideReach), new Vector2(OutsideReach, OutsideReach), -0.75f, ShopPalette.Grass);
        // These positions are fixed numbers, not taken from the layout, so a moved or widened
        // floor does not carry the street along. The sidewalk spans x 44.4 to 46.2 and the road
        // 46.2 to 52.8, so they meet without a gap, with the sidewalk's top at -0.5 and the road's
        // at -0.59.
        street.Add(ShapeKind.Box, new Vector3(45.3f, -0.58f, 0f), new Vector3(1.8f, 0.16f, 2f * OutsideReach), ShopPalette.Sidewalk)
            .Add(ShapeKind.Box, new Vector3(49.5f, -0.64f, 0f), new Vector3(6.6f, 0.1f, 2f * OutsideReach), ShopPalette.Street)
            .Add(ShapeKind.Box, new Vector3(59.5f, -0.64f, 0f), new Vector3(11f, 0.1f, 22f), ShopPalette.ParkingLot);
        // Dashes 3 long every 6 leave gaps of 3. Each is 0.02 thick and centred at -0.58, so it
        // rests on the road's top at -0.59.
        for (var z = 2f - OutsideReach; z < OutsideReach; z += 6f)
        {
            street.Add(ShapeKind.Box, new Vector3(49.5f, -0.58f, z), new Vector3(0.2f, 0.02f, 3f), ShopPalette.StreetLine);
        }

        foreach (var slotZ in new[] { -8f, -1f, 6f })
        {
            street.Add(ShapeKind.Box, new Vector3(60f, -0.58f, slotZ), new Vector3(7f, 0.02f, 0.15f), ShopPalette.StreetLine);
        }

        new SceneObject("Street", root) { Visual = street };
        BuildGreenery(root, layout);
        AddSteps(root, "EntranceSteps", e.UpperStepsEnterPoint, e.LowerStepsEnterPoint, layout.EntranceDoor);
        AddSteps(root, "ExitSteps", e.UpperStepsExitPoint, e.LowerStepsExitPoint, layout.ExitDoor);
    }

    // trees behind the shop and across the street, bushes along the low front wall, lamps by the road
    private static void BuildGreenery(SceneObject root, ShopLayout layout)
    {
        var min = layout.FloorMin;
        var max = layout.FloorMax;
        var green = new Visual();
        // Runs on through the loops below, so the rows do not all start with the same variant.
        var variant = 0;
        for (var x = min.X - 2f; x < max.X; x += 7.5f)
        {
            // Arguments are evaluated left to right, so both offsets use the value from before the
            // increment. Variant 4 gives no shift in x and 4 + 1.8 = 5.8 behind the floor's edge.
            ShellBuilder.Tree(green, new Vector3(x + ((variant % 2) * 2f), -0.65f, max.Y + 4f + ((variant % 3) * 1.8f)), variant++);
        }

        for (var z = min.Y; z < max.Y + 6f; z += 8f)
        {
            ShellBuilder.Tree(green, new Vector3(min.X - 5f - ((variant % 2) * 2f), -0.65f, z), variant++);
            ShellBuilder.Tree(green, new Vector3(70f + ((variant % 2) * 3f), -0.65f, z - 30f), variant++);
        }

        for (var x = min.X + 2f; x < max.X - 1f; x += 5f)
        {
            ShellBuilder.Bush(green, new Vector3(x, -0.65f, min.Y - 1.6f), variant++);
        }

        for (var z = 12f - OutsideReach; z <= OutsideReach - 12f; z += 12f)
        {
            // The lamp's base at -0.5 matches the top of the sidewalk, and x 44.7 falls on its
            // shop side.
            ShellBuilder.StreetLamp(green, new Vector3(44.7f, -0.5f, z + 6f));
        }

        new SceneObject("Greenery", root) { Visual = green };
    }

    /// <summary>
    /// Builds three solid steps going down along +x from the top point to the bottom one, as wide
    /// as the door's gap and centred on it.
    /// </summary>
    private static void AddSteps(SceneObject root, string name, Vector3 top, Vector3 bottom, Vector2 door)
    {
        const int count = 3;
        var visual = new Visual();
        var width = door.Y - door.X;
        // The flight starts half a unit before the top point and ends half a unit past the bottom
        // one. With x from 40 to 42 the depth is 1 and the steps are centred at 40, 41 and 42. The
        // bottom point must lie on the +x side, or the depth shrinks and can turn negative.
        var depth = (bottom.X - top.X + 1f) / count;
        for (var i = 0; i < count; i++)
        {
            // The first step is level with the top point and each next one is a third of the rise
            // lower: a rise of 0.6 gives 0.6, 0.4 and 0.2. The boxes also reach 0.1 below the
            // bottom point, which leaves their tops at these heights.
            var height = (top.Y - bottom.Y) * (count - i) / count;
            var x = top.X - 0.5f + (depth * (i + 0.5f));
            visual.Add(ShapeKind.Box, new Vector3(x, bottom.Y + (height / 2f) - 0.05f, (door.X + door.Y) / 2f), new Vector3(depth, height + 0.1f, width), ShopPalette.Steps);
        }

        new SceneObject(name, root) { Visual = visual };
    }

    // the back wall and the far side wall stand tall; the near side and the street side stay low
    // so the camera sees in, with gaps for the two doors
    private static void BuildWalls(SceneObject root, ShopLayout layout)
    {
        var min = layout.FloorMin;
        var max = layout.FloorMax;
        const float t = WallThickness;
        var visual = new Visual();
        var width = max.X - min.X;
        var depth = max.Y - min.Y;
        // Runs one thickness past the floor at both ends to fill the corners, because the side
        // wall is only as long as the floor.
        visual.Add(ShapeKind.Box, new Vector3((min.X + max.X) / 2f, WallHeight / 2f, max.Y + (t / 2f)), new Vector3(width + (2f * t), WallHeight, t), ShopPalette.Wall);
        visual.Add(ShapeKind.Box, new Vector3((min.X + max.X) / 2f, WallHeight, max.Y + (t / 2f)), new Vector3(width + (2f * t) + 0.2f, 0.25f, t + 0.1f), ShopPalette.WallTrim);
        visual.Add(ShapeKind.Box, new Vector3(min.X - (t / 2f), WallHeight / 2f, (min.Y + max.Y) / 2f), new Vector3(t, WallHeight, depth), ShopPalette.Wall);
        visual.Add(ShapeKind.Box, new Vector3((min.X + max.X) / 2f, 0.3f, min.Y - (t / 2f)), new Vector3(width + (2f * t), 0.6f, t), ShopPalette.WallTrim);
        // a painted band along the foot of the tall walls, and windows with flower boxes
        visual.Add(ShapeKind.Box, new Vector3((min.X + max.X) / 2f, 0.45f, max.Y - 0.02f), new Vector3(width, 0.9f, 0.06f), ShopPalette.WallTrim);
        // Centred 0.02 inside the wall's face and 0.06 thick, so the band sinks 0.01 into the wall
        // and stands out 0.05, which keeps the two faces from flickering against each other.
        visual.Add(ShapeKind.Box, new Vector3(min.X + 0.02f, 0.45f, (min.Y + max.Y) / 2f), new Vector3(0.06f, 0.9f, depth), ShopPalette.WallTrim);
        // Counts across both window loops, so the flower colours keep alternating from one wall to
        // the next.
        var flower = 0;
        for (var x = min.X + 5f; x < max.X - 3f; x += 8f)
        {
            ShellBuilder.Window(visual, new Vector3(x, WallHeight * 0.62f, max.Y), -Vector3.UnitZ, 3f, 1.2f, ShopPalette.Fence, flower++ % 2 == 0 ? ShopPalette.Pot : Color4.FromBytes(255, 140, 190));
        }

        for (var z = min.Y + 6f; z < max.Y - 3f; z += 9f)
        {
            ShellBuilder.Window(visual, new Vector3(min.X, WallHeight * 0.62f, z), Vector3.UnitX, 2.6f, 1.2f, ShopPalette.Fence, flower++ % 2 == 0 ? ShopPalette.Pot : Color4.FromBytes(255, 210, 90));
        }

        // The loop below walks the street side in rising z and fills what lies between the doors,
        // so they must be sorted by where they start and must not overlap.
        var doors = new[] { layout.ExitDoor, layout.EntranceDoor }.OrderBy(d => d.X).ToArray();
        var from = min.Y;
        // The added zero-width door at the far corner closes the last stretch. With a floor from 0
        // to 20 and doors 4–6 and 12–15, the walls run 0–4, 6–12 and 15–20.
        foreach (var door in doors.Append(new Vector2(max.Y, max.Y)))
        {
            // A door that touches the corner or the door before it leaves no stretch to fill, so
            // no empty box is added.
            if (door.X - from > 1e-3f)
            {
                visual.Add(ShapeKind.Box, new Vector3(max.X + (t / 2f), 0.45f, (from + door.X) / 2f), new Vector3(t, 0.9f, door.X - from), ShopPalette.WallTrim);
            }

            from = door.Y;
        }

        ShellBuilder.Door(visual, max.X + (t / 2f), layout.EntranceDoor, WallHeight, ShopPalette.PlaceholderGreen);
        ShellBuilder.Door(visual, max.X + (t / 2f), layout.ExitDoor, WallHeight, ShopPalette.Pot);
        new SceneObject("Walls", root) { Visual = visual };
    }
}
