using System.Numerics;
using PetShop.Engine.Cameras;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Scene.Models;

namespace PetShop.Game.Merge;

/// the small 3D stage a new breed appears on: a round podium far from the shop, one body per breed of each kind, two effects and its camera
public static class MergeStage
{
    public const string RootName = "MergeStage";
    public const string MergeVfxName = "mergeVfx";
    public const string FireworkVfxName = "fireworkVfx";
    public const int BreedsPerKind = 9;

    /// far enough from the shop that the shop camera never sees it
    public static readonly Vector3 DefaultCenter = new(0f, 0f, -400f);

    // the pet stands in the upper part of the screen, above the slots
    private const float ScreenRaise = 0.2f;
    private const float PetMiddle = 1.1f;

    private static readonly Color4 _podium = Color4.FromBytes(255, 214, 170);
    private static readonly Color4 _podiumRim = Color4.FromBytes(240, 160, 120);
    private static readonly Color4 _ground = Color4.FromBytes(255, 236, 214);
    private static readonly Color4 _wall = Color4.FromBytes(196, 226, 246);

    /// the stage about the point its camera is aimed at, set so that the pet stands in the upper part of the picture
    public static SceneObject Build(global::PetShop.Engine.Scene.Scene scene, Vector3 aim, OrthographicCamera camera)
    {
        var root = scene.CreateObject(RootName);
        var raised = aim + (camera.Up * (ScreenRaise * 2f * camera.OrthographicSize));
        // the plane through the raised point, back along the view to the floor of the stage
        root.Position = raised - new Vector3(0f, PetMiddle, 0f);
        root.CreateChild("backdrop").Visual = new Visual()
            .Add(ShapeKind.Box, new Vector3(0f, -0.1f, 6f), new Vector3(60f, 0.2f, 40f), _ground)
            .Add(ShapeKind.Box, new Vector3(0f, 10f, 14f), new Vector3(60f, 20f, 0.4f), _wall)
            .Add(ShapeKind.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(3.4f, 0.24f, 3.4f), _podiumRim)
            .Add(ShapeKind.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(3f, 0.2f, 3f), _podium);
        foreach (var kind in Enum.GetValues<PetType>())
        {
            var group = root.CreateChild(kind + "Views");
            for (int breed = 0; breed < BreedsPerKind; breed++)
            {
                var holder = group.CreateChild(PetsHelper.GetPetName(kind, breed));
                holder.LocalPosition = new Vector3(0f, 0.4f, 0f);
                // bodies face +z; the stage camera looks along +z, so turn them round to face it
                holder.LocalEulerAngles = new Vector3(0f, 180f, 0f);
                holder.LocalScale = new Vector3(2.2f);
                PetBuilder.Build(holder, kind, breed);
                holder.SetActive(false);
            }
        }

        var merge = root.CreateChild(MergeVfxName);
        merge.LocalPosition = new Vector3(0f, 1.2f, 0f);
        merge.Visual = new Visual { Effect = new ParticleEffect(EffectKinds.AppearanceGlow) };
        var sparkles = merge.CreateChild("sparkles");
        sparkles.Visual = new Visual { Effect = new ParticleEffect(EffectKinds.DecorUnlock) };
        var firework = root.CreateChild(FireworkVfxName);
        firework.LocalPosition = new Vector3(0f, 2f, 0f);
        firework.Visual = new Visual { Effect = new ParticleEffect(EffectKinds.UnlockBurst) };
        return root;
    }

    /// a camera aimed at a point, a little from above, for a stage without the scene's merge camera
    public static OrthographicCamera CreateCamera(Vector3 aim)
    {
        var camera = new OrthographicCamera { Pitch = 20f, Yaw = 0f, OrthographicSize = 4f, Near = 0.1f, Far = 200f };
        camera.Position = aim - (camera.Forward * 30f);
        return camera;
    }
}
