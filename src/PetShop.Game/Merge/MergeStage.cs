using System.Numerics;
using PetShop.Engine.Cameras;
using PetShop.Engine.Scene;
using PetShop.Game.Camera;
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

    /// where the pets' feet are on screen, as a share of the height from the top: high enough to leave
    /// the bench below free, low enough that the tallest breed clears the title bar
    public const float FeetOnScreen = 0.38f;

    private const float PodiumTop = 0.28f;
    private const float RimRadius = 1.25f;
    private const float PetScale = 1.7f;
    private const float WallZ = 3f;

    private static readonly Color4 _podium = Color4.FromBytes(255, 226, 186);
    private static readonly Color4 _podiumRim = Color4.FromBytes(240, 140, 110);
    private static readonly Color4 _ground = Color4.FromBytes(255, 222, 200);
    private static readonly Color4 _groundStripe = Color4.FromBytes(255, 236, 220);
    private static readonly Color4 _wall = Color4.FromBytes(176, 214, 246);
    private static readonly Color4 _wallStripe = Color4.FromBytes(200, 228, 252);
    private static readonly Color4[] _flags =
    [
        Color4.FromBytes(255, 120, 110), Color4.FromBytes(255, 204, 80), Color4.FromBytes(110, 200, 130), Color4.FromBytes(110, 170, 250), Color4.FromBytes(200, 140, 240),
    ];

    /// where the front foot of the podium is on screen, as a share of the height from the top (the bench below starts there)
    public static float PodiumFootOnScreen
    {
        get
        {
            float pitch = MergeCamera.Pitch * MathF.PI / 180f;
            float below = (PodiumTop * MathF.Cos(pitch)) + (RimRadius * MathF.Sin(pitch));
            return FeetOnScreen + (below / (2f * MergeCamera.OrthographicSize));
        }
    }

    /// the stage about the point its camera is aimed at, set so that the pets' feet are at <see cref="FeetOnScreen"/>
    public static SceneObject Build(global::PetShop.Engine.Scene.Scene scene, Vector3 aim, OrthographicCamera camera)
    {
        var root = scene.CreateObject(RootName);
        var feet = aim + (camera.Up * ((0.5f - FeetOnScreen) * 2f * camera.OrthographicSize));
        root.Position = feet - new Vector3(0f, PodiumTop, 0f);
        var backdrop = new Visual()
            .Add(ShapeKind.Box, new Vector3(0f, -0.1f, -12f), new Vector3(60f, 0.2f, 30f), _ground)
            .Add(ShapeKind.Box, new Vector3(0f, 8f, WallZ + 0.2f), new Vector3(60f, 16f, 0.4f), _wall)
            .Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(RimRadius * 2f, PodiumTop - 0.1f, RimRadius * 2f), _podiumRim)
            .Add(ShapeKind.Cylinder, new Vector3(0f, PodiumTop - 0.12f, 0f), new Vector3((RimRadius * 2f) - 0.3f, 0.12f, (RimRadius * 2f) - 0.3f), _podium);
        // floor boards towards the wall and upright stripes on it, so the stage is a room rather than a void
        for (int i = -6; i <= 6; i++)
        {
            backdrop.Add(ShapeKind.Box, new Vector3(i * 2f, 0.001f, -12f), new Vector3(0.9f, 0.02f, 30f), _groundStripe);
            backdrop.Add(ShapeKind.Box, new Vector3(i * 2f, 8f, WallZ - 0.03f), new Vector3(0.9f, 16f, 0.05f), _wallStripe);
        }

        // bunting across the wall behind the pet's head, in three swags
        for (int i = -10; i <= 10; i++)
        {
            float t = ((i + 10) % 7 / 3f) - 1f;
            float sag = 0.3f * (1f - (t * t));
            backdrop.Cone(new Vector3(i * 0.62f, 1.6f - sag, WallZ - 0.1f), new Vector3(0.42f, 0.55f, 0.06f), _flags[(i + 10) % _flags.Length], new Vector3(0f, 0f, 180f));
        }

        root.CreateChild("backdrop").Visual = backdrop;
        foreach (var kind in Enum.GetValues<PetType>())
        {
            var group = root.CreateChild(kind + "Views");
            for (int breed = 0; breed < BreedsPerKind; breed++)
            {
                var holder = group.CreateChild(PetsHelper.GetPetName(kind, breed));
                holder.LocalPosition = new Vector3(0f, PodiumTop, 0f);
                // bodies face +z; the stage camera looks along +z, so turn them round to face it
                holder.LocalEulerAngles = new Vector3(0f, 180f, 0f);
                holder.LocalScale = new Vector3(PetScale);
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
        var camera = new OrthographicCamera { Pitch = MergeCamera.Pitch, Yaw = 0f, OrthographicSize = MergeCamera.OrthographicSize, Near = 0.1f, Far = 200f };
        camera.Position = aim - (camera.Forward * MergeCamera.Distance);
        return camera;
    }
}
