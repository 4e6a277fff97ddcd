using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Floor;

namespace PetShop.Game.Scene;

/// the customer models: a body, its progress bubble, its hearts, its vip sparkle and the point
/// its pet follows
public static class CustomerVisuals
{
    private static readonly (Color4 Shirt, Color4 Legs, Color4 Hair, float Height)[] _models =
    [
        (Color4.FromBytes(240, 110, 90), Color4.FromBytes(70, 90, 150), Color4.FromBytes(90, 60, 40), 1f),
        (Color4.FromBytes(90, 170, 230), Color4.FromBytes(60, 60, 70), Color4.FromBytes(240, 200, 110), 0.92f),
        (Color4.FromBytes(250, 200, 80), Color4.FromBytes(110, 80, 150), Color4.FromBytes(40, 30, 30), 1.06f),
        (Color4.FromBytes(130, 200, 120), Color4.FromBytes(150, 100, 70), Color4.FromBytes(200, 90, 50), 0.96f),
    ];

    public static int ModelCount => _models.Length;

    // templates live outside any scene: only their copies are drawn
    public static IReadOnlyList<SceneObject> CreateTemplates() => [.. Enumerable.Range(0, _models.Length).Select(CreateTemplate)];

    public static SceneObject CreateTemplate(int model)
    {
        var (shirt, legs, hair, height) = _models[model % _models.Length];
        var body = new SceneObject($"Customer{model}")
        {
            Visual = new Visual { CastsShadow = true }
                .Add(ShapeKind.Capsule, new Vector3(-0.12f, 0.35f * height, 0f), new Vector3(0.2f, 0.7f * height, 0.2f), legs)
                .Add(ShapeKind.Capsule, new Vector3(0.12f, 0.35f * height, 0f), new Vector3(0.2f, 0.7f * height, 0.2f), legs)
                .Add(ShapeKind.Capsule, new Vector3(0f, 0.95f * height, 0f), new Vector3(0.55f, 0.75f * height, 0.4f), shirt)
                .Add(ShapeKind.Sphere, new Vector3(0f, 1.5f * height, 0f), new Vector3(0.42f, 0.42f, 0.42f), ShopPalette.Skin)
                .Add(ShapeKind.Sphere, new Vector3(0f, 1.62f * height, -0.04f), new Vector3(0.46f, 0.26f, 0.46f), hair),
        };

        var bubble = new SceneObject(FloorNames.Bubble, body) { LocalPosition = new Vector3(0f, 2.1f * height, 0f) };
        bubble.Visual = new Visual().Add(ShapeKind.Box, Vector3.Zero, new Vector3(0.9f, 0.22f, 0.06f), ShopPalette.BubbleBack);
        new SceneObject(FloorNames.BubbleFill, bubble)
        {
            LocalPosition = new Vector3(-0.4f, 0f, -0.04f),
            Visual = new Visual().Add(ShapeKind.Box, new Vector3(0.4f, 0f, 0f), new Vector3(0.8f, 0.14f, 0.04f), ShopPalette.BubbleFill),
        };
        bubble.SetActive(false);
        PlaceholderVisuals.CreateEffect(body, FloorNames.Hearts, FloorEffectKinds.Hearts, new Vector3(0f, 1.9f * height, 0f), looping: true);

        // the game never stops the sparkle, and a pooled body keeps it: it plays once
        PlaceholderVisuals.CreateEffect(body, FloorNames.VipVfx, FloorEffectKinds.VipSparkle, new Vector3(0f, 1f, 0f));
        new SceneObject(FloorNames.PetPosition, body) { LocalPosition = new Vector3(0.45f, 0f, -0.8f) };
        return body;
    }
}
