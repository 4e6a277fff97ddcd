namespace PetShop.Game.Scene.Models;

/// the particle effects, by ParticleEffect.Kind (EffectTable describes how each looks), and how long one run lasts
public static class EffectKinds
{
    // confetti bursting out when an aviary, stand or cashier is bought
    public const string UnlockBurst = "UnlockBurst";

    // coins and notes jumping out of the till at an ordinary sale
    public const string Money = "Money";

    // the bigger fountain of a VIP sale
    public const string MoneyX5 = "MoneyX5";

    // a golden "x5" rising above the till at a VIP sale
    public const string X5 = "X5";

    // sparkles popping around a decoration piece that has just grown in
    public const string DecorUnlock = "DecorUnlock";

    // hearts rising above a customer who chooses a pet; meant to loop
    public const string Hearts = "Hearts";

    // golden sparkles circling a VIP customer, with a ring at its feet; meant to loop
    public const string VipSparkle = "VipSparkle";

    // a warm glow around a newly merged pet when it first shows in its aviary
    public const string AppearanceGlow = "AppearanceGlow";

    public const float UnlockBurstDuration = 1.4f;
    public const float MoneyDuration = 1.1f;
    public const float MoneyX5Duration = 1.6f;
    public const float X5Duration = 1.5f;
    public const float DecorUnlockDuration = 1f;
    public const float HeartsDuration = 1.6f;
    public const float VipSparkleDuration = 4f;
    public const float AppearanceGlowDuration = 1.6f;

    /// seconds one run of the kind lasts; 1 for a kind the table does not know
    public static float DurationOf(string kind) => kind switch
    {
        UnlockBurst => UnlockBurstDuration,
        Money => MoneyDuration,
        MoneyX5 => MoneyX5Duration,
        X5 => X5Duration,
        DecorUnlock => DecorUnlockDuration,
        Hearts => HeartsDuration,
        VipSparkle => VipSparkleDuration,
        AppearanceGlow => AppearanceGlowDuration,
        _ => 1f,
    };
}
