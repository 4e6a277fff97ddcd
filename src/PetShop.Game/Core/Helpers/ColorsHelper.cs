using PetShop.Engine.Scene;

namespace PetShop.Game.Core;

/// the cost colours: affordable, affordable on the merge screen, and not affordable
public static class ColorsHelper
{
    public static readonly Color4 ActiveCostColor = new(0.22f, 0.27f, 0.34f);
    public static readonly Color4 ActiveMergeCostColor = new(0.0627451f, 0.2039216f, 0.254902f);
    public static readonly Color4 InactiveCostColor = new(1f, 0.24f, 0f);
}
