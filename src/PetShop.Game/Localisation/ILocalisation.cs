using PetShop.Game.Core;

namespace PetShop.Game.Localisation;

/// <summary>Turns "^" keys into the player's language.</summary>
public interface ILocalisation
{
    /// <summary>The text of the key with the positional parameters ({0}, {1}, ...) filled in.</summary>
    string GetTranslation(string key, params object[] args);

    /// <summary>A duration in the language's units: "5m 30s".</summary>
    string FormatTime(double seconds);

    /// <summary>A dollar amount in the player's number style with the language's decimal separator.</summary>
    string FormatAmount(BigNumber amount);

    /// <summary>The same text as <see cref="FormatAmount(BigNumber)"/> written into a span (48 chars are enough).</summary>
    int FormatAmount(BigNumber amount, Span<char> destination);

    /// <summary>A short count such as the ruby balance (1.23K) with the language's decimal separator.</summary>
    string FormatCount(int count);

    /// <summary>A plain number cut to a few decimals with the language's decimal separator.</summary>
    string FormatNumber(float value, int decimals);
}
