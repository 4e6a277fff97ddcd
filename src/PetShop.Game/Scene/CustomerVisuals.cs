using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Floor;
using PetShop.Game.Scene.Models;

namespace PetShop.Game.Scene;

/// the customer models: a body, its progress bubble, its hearts, its vip sparkle and the point
/// its pet follows
public static class CustomerVisuals
{
    public static int ModelCount => CustomerLooks.Count;

    // templates live outside any scene: only their copies are drawn
    public static IReadOnlyList<SceneObject> CreateTemplates() => [.. Enumerable.Range(0, ModelCount).Select(CreateTemplate)];

    public static SceneObject CreateTemplate(int model)
    {
        var look = CustomerLooks.Customer(model);
        var body = new SceneObject($"Customer{model}");
        CustomerBuilder.Build(body, look);
        var top = CustomerBuilder.HeadTop(look);

        var bubble = new SceneObject(FloorNames.Bubble, body) { LocalPosition = new Vector3(0f, top + 0.45f, 0f) };
        ProgressBubbleBuilder.Build(bubble);
        bubble.SetActive(false);
        PlaceholderVisuals.CreateEffect(body, FloorNames.Hearts, FloorEffectKinds.Hearts, new Vector3(0f, top, 0f), looping: true);

        // the game never stops the sparkle, and a pooled body keeps it: it plays once
        PlaceholderVisuals.CreateEffect(body, FloorNames.VipVfx, FloorEffectKinds.VipSparkle, Vector3.Zero);
        new SceneObject(FloorNames.PetPosition, body) { LocalPosition = new Vector3(0.45f, 0f, -0.8f) };
        return body;
    }
}
