using System.Reflection;
using System.Text.Json;

namespace PetShop.Game.Localisation;

/// the per-language text files shipped inside the game (Languages/*.json, UTF-8, one flat object of "^" keys)
public static class LanguageFiles
{
    public const string English = "en";

    private const string Prefix = "PetShop.Languages.";
    private const string Suffix = ".json";

    private static readonly Assembly _assembly = typeof(LanguageFiles).Assembly;

    /// the language codes shipped, English first
    public static IReadOnlyList<string> Codes { get; } = FindCodes();

    public static bool Exists(string code) => Codes.Contains(code);

    /// the texts of one language; fails on a language that is not shipped or a file that does not read
    public static IReadOnlyDictionary<string, string> Load(string code)
    {
        using var stream = _assembly.GetManifestResourceStream(Prefix + code + Suffix)
            ?? throw new KeyNotFoundException($"No language file for '{code}'.");
        return Parse(stream);
    }

    /// the language's own name for itself ("Deutsch"), for the language choice
    public static string DisplayName(string code) =>
        Exists(code) && Load(code).TryGetValue("^LanguageName", out var name) ? name : code;

    /// a flat JSON object of strings; a repeated key or a value that is not a string is refused
    public static IReadOnlyDictionary<string, string> Parse(Stream utf8Json)
    {
        using var document = JsonDocument.Parse(utf8Json, new JsonDocumentOptions { AllowTrailingCommas = true });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("A language file holds one object of texts.");

        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String)
                throw new FormatException($"The text of {property.Name} is not a string.");
            if (!texts.TryAdd(property.Name, property.Value.GetString()!))
                throw new FormatException($"The key {property.Name} appears twice.");
        }

        return texts;
    }

    private static string[] FindCodes() =>
        _assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal) && n.EndsWith(Suffix, StringComparison.Ordinal))
            .Select(n => n[Prefix.Length..^Suffix.Length])
            .OrderBy(c => c == English ? 0 : 1).ThenBy(c => c, StringComparer.Ordinal)
            .ToArray();
}
