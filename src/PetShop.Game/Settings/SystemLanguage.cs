using PetShop.Game.Localisation;

namespace PetShop.Game.Settings;

/// the shipped language closest to the desktop's (LANGUAGE, LC_ALL, LC_MESSAGES, LANG: "de_DE.UTF-8" is German)
public static class SystemLanguage
{
    private static readonly string[] _variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Detect() => Detect(Environment.GetEnvironmentVariable);

    public static string Detect(Func<string, string?> environment)
    {
        foreach (var variable in _variables)
        {
            var value = environment(variable);
            if (string.IsNullOrEmpty(value))
                continue;
            // LANGUAGE may list several ("de:en"); the first shipped one wins
            foreach (var entry in value.Split(':', StringSplitOptions.RemoveEmptyEntries))
            {
                var code = entry.Split('_', '.', '@', '-')[0].ToLowerInvariant();
                if (LanguageFiles.Exists(code))
                    return code;
            }

            // C, POSIX or an unshipped language: English
            if (variable != "LANGUAGE")
                return LanguageFiles.English;
        }

        return LanguageFiles.English;
    }
}
