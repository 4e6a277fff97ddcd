/*
 * Loads the settings from JSON, has GameSettings.FindProblem check them, and falls back to the
 * defaults when reading or checking fails. Save writes the same format through AtomicFile. Disk
 * errors of the caught kinds end in a log entry and a usable return value, so SettingsService
 * needs no handling of its own.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Extensions.Logging;
using PetShop.Engine.Application;

namespace PetShop.Game.Settings;

/// reads and writes settings.json in the data folder; a file that does not read is kept aside and the defaults used
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    public const string BadFileName = "settings.bad.json";

    /// <summary>
    /// Shared by Load and Save so that names match both ways. Enums are stored as text:
    /// AmountStyle.Letters becomes "letters", and a bare number in its place raises JsonException,
    /// which Load treats as an unreadable file.
    /// </summary>
    private static readonly JsonSerializerOptions _json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    private readonly ILogger _logger;

    public SettingsStore(string dataFolder, ILogger logger)
    {
        Path = System.IO.Path.Combine(dataFolder, FileName);
        BadPath = System.IO.Path.Combine(dataFolder, BadFileName);
        _logger = logger;
    }

    public string Path { get; }

    public string BadPath { get; }

    public GameSettings Load()
    {
        // No file is a normal start, so nothing is logged or moved.
        if (!File.Exists(Path))
            return GameSettings.Default;

        string? problem;
        GameSettings? settings = null;
        try
        {
            // A property missing from the JSON keeps its initial value from GameSettings; a file
            // holding only the literal null gives null.
            settings = JsonSerializer.Deserialize<GameSettings>(File.ReadAllBytes(Path), _json);
            problem = settings is null ? "the file holds no settings" : settings.FindProblem();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
        }

        // Only a file that was both parsed and checked leaves problem null, so settings is set
        // here.
        if (problem is null)
            return settings!;

        _logger.LogWarning("The settings in {Path} do not read ({Problem}); using the defaults, the file is kept as {BadPath}",
            Path, problem, BadPath);
        try
        {
            // Overwriting keeps just the latest rejected file. If the move fails, the defaults are
            // returned all the same.
            File.Move(Path, BadPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning(e, "Could not keep the unreadable settings aside");
        }

        return GameSettings.Default;
    }

    /// false (and logged) when the disk refuses; the settings still apply for this run
    public bool Save(GameSettings settings)
    {
        try
        {
            // On false, SettingsService leaves its saved copy unchanged, so a later Save tries
            // again.
            AtomicFile.Write(Path, JsonSerializer.SerializeToUtf8Bytes(settings, _json));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning(e, "Could not write the settings to {Path}", Path);
            return false;
        }
    }
}
