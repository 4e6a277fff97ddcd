using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Scene.Models;

namespace PetShop.Game.Scene;

/// the floor's feedback models: the badge over an object with an upgrade to buy, a green arrow
/// pointing up over a gold coin
public static class FeedbackVisuals
{
    public static readonly Color4 BadgeArrow = Color4.FromBytes(70, 200, 96);
    public static readonly Color4 BadgeCoin = Color4.FromBytes(255, 200, 50);
    public static readonly Color4 BadgeRim = Color4.FromBytes(214, 150, 30);

    public static SceneObject CreateBadge(SceneObject parent, string name, Vector3 position)
    {
        var badge = new SceneObject($"UpgradeBadge:{name}", parent) { LocalPosition = position };
        var visual = badge.Shapes();
        visual.Ball(Vector3.Zero, new Vector3(0.78f, 0.78f, 0.78f), BadgeRim)
            .Ball(new Vector3(0f, 0.02f, 0f), new Vector3(0.66f, 0.82f, 0.66f), BadgeCoin)
            .Box(new Vector3(0f, 0.78f, 0f), new Vector3(0.22f, 0.5f, 0.22f), BadgeArrow)
            .Cone(new Vector3(0f, 1.16f, 0f), new Vector3(0.62f, 0.42f, 0.62f), BadgeArrow);
        visual.CastsShadow = false;
        return badge;
    }
}
