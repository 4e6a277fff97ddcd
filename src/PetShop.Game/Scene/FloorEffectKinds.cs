namespace PetShop.Game.Scene;

/// the particle effects the floor plays, by the kind the host draws
public static class FloorEffectKinds
{
    public const string UnlockBurst = "UnlockBurst";
    public const string Money = "Money";
    public const string MoneyX5 = "MoneyX5";
    public const string X5 = "X5";
    public const string DecorUnlock = "DecorUnlock";
    public const string Hearts = "Hearts";
    public const string VipSparkle = "VipSparkle";
    public const string AppearanceGlow = "AppearanceGlow";
}
