using PetShop.Game.Scene.Models;

namespace PetShop.Game.Scene;

/// the particle effects the floor plays, by the kind the host draws (described in EffectKinds)
public static class FloorEffectKinds
{
    public const string UnlockBurst = EffectKinds.UnlockBurst;
    public const string Money = EffectKinds.Money;
    public const string MoneyX5 = EffectKinds.MoneyX5;
    public const string X5 = EffectKinds.X5;
    public const string DecorUnlock = EffectKinds.DecorUnlock;
    public const string Hearts = EffectKinds.Hearts;
    public const string VipSparkle = EffectKinds.VipSparkle;
    public const string AppearanceGlow = EffectKinds.AppearanceGlow;
}
