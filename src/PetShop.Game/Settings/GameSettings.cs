using PetShop.Game.Localisation;

namespace PetShop.Game.Settings;

/// the player's settings, kept in settings.json beside the save (never inside it)
public sealed record GameSettings
{
    public const float MinInterfaceScale = 0.8f;
    public const float MaxInterfaceScale = 1.5f;

    public static GameSettings Default { get; } = new();

    /// loudness of everything, 0 to 1
    public float MasterVolume { get; init; } = 1f;

    /// loudness of the short effects (clicks, sales, upgrades), 0 to 1
    public float EffectsVolume { get; init; } = 1f;

    /// loudness of the shop's background sound, 0 to 1
    public float AmbienceVolume { get; init; } = 0.8f;

    public bool Muted { get; init; }

    /// silent while another window has the focus
    public bool MuteInBackground { get; init; } = true;

    /// the size of the interface against its automatic size, 0.8 to 1.5
    public float InterfaceScale { get; init; } = 1f;

    public AmountStyle AmountStyle { get; init; } = AmountStyle.Letters;

    /// a shipped language code; empty for the system's language
    public string Language { get; init; } = "";

    /// the two money buttons beside the balances, for trying things out
    public bool SandboxMoney { get; init; }

    /// how long each purchase takes to pay back, on every buy and upgrade button
    public bool PaybackGuide { get; init; } = true;

    /// the gain the effects are played with now
    public float EffectsGain(bool focused) => Silent(focused) ? 0f : MasterVolume * EffectsVolume;

    /// the gain the ambience is played with now
    public float AmbienceGain(bool focused) => Silent(focused) ? 0f : MasterVolume * AmbienceVolume;

    /// the first value out of its range, or null when every value is usable
    public string? FindProblem()
    {
        if (!InRange(MasterVolume, 0f, 1f))
            return $"master volume {MasterVolume} is not between 0 and 1";
        if (!InRange(EffectsVolume, 0f, 1f))
            return $"effects volume {EffectsVolume} is not between 0 and 1";
        if (!InRange(AmbienceVolume, 0f, 1f))
            return $"ambience volume {AmbienceVolume} is not between 0 and 1";
        if (!InRange(InterfaceScale, MinInterfaceScale, MaxInterfaceScale))
            return $"interface scale {InterfaceScale} is not between {MinInterfaceScale} and {MaxInterfaceScale}";
        if (!Enum.IsDefined(AmountStyle))
            return $"number style {(int)AmountStyle} is unknown";
        if (Language.Length > 0 && !LanguageFiles.Exists(Language))
            return $"language '{Language}' is not shipped";
        return null;
    }

    private bool Silent(bool focused) => Muted || (MuteInBackground && !focused);

    private static bool InRange(float value, float min, float max) => float.IsFinite(value) && value >= min && value <= max;
}
