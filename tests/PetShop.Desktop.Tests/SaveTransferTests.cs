/*
 * Moves saves between folders by running the executable with --export and --import, and also
 * checks --help and the log files. Each test makes its folders under one temporary root, writes a
 * save with a known ruby count where it needs one, runs the game to its exit, then judges by the
 * exit code, the output and the files left behind. The ruby counts tell one save from another
 * after a transfer.
 */
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Game.Core;

namespace PetShop.Desktop.Tests;

/// --export and --import through the real executable and the real save files
public sealed class SaveTransferTests : IDisposable
{
    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own root and Dispose
    /// removes it.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("petshop-transfer-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_root, name)).FullName;

    /// <summary>
    /// Starts from an empty state and changes only the rubies. Flush comes before the return
    /// because the callers read the file, or start a process that does, straight afterwards.
    /// </summary>
    private static void WriteSave(string folder, int rubies)
    {
        var state = GameStateModel.CreateEmptyGameStateModel(TimeProvider.System);
        state.ruby = rubies;
        using var save = new BinarySaveSystem(folder, NullLogger.Instance, TimeProvider.System);
        save.SaveGameState(state);
        save.Flush();
    }

    /// <summary>
    /// A missing or unreadable save gives no value, so this throws and fails the test instead of
    /// returning 0.
    /// </summary>
    private static int Rubies(string folder) =>
        SaveFileCheck.Read(Path.Combine(folder, BinarySaveSystem.SaveFileName), out _)!.Value.State.ruby;

    [Fact]
    public void a_save_exported_from_one_folder_imports_into_another_whose_old_save_is_backed_up()
    {
        string home = Folder("home"), laptop = Folder("laptop");
        WriteSave(home, 120);
        WriteSave(laptop, 3);
        string moved = Path.Combine(_root, "moved.dat");

        var export = GameProcess.Run(_timeout, "--data-dir", home, "--export", moved);
        Assert.True(export.ExitCode == 0, export.Output);
        // The export must match the save byte for byte, not just hold the same state.
        Assert.Equal(File.ReadAllBytes(Path.Combine(home, BinarySaveSystem.SaveFileName)), File.ReadAllBytes(moved));

        var import = GameProcess.Run(_timeout, "--data-dir", laptop, "--import", moved);
        Assert.True(import.ExitCode == 0, import.Output);
        Assert.Equal(120, Rubies(laptop));
        // The laptop's 3 rubies must now be in exactly one import backup, while its live save
        // holds the 120 from home.
        var backup = Assert.Single(Directory.GetFiles(Path.Combine(laptop, SaveBackups.FolderName), "import-*"));
        Assert.Equal(3, SaveFileCheck.Read(backup, out _)!.Value.State.ruby);
    }

    /// <summary>
    /// Three bad inputs: a file of text, an empty file, and for null a path where no file is
    /// created.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData(null)]
    public void a_file_that_is_not_a_save_is_refused_in_one_line_and_nothing_changes(string? content)
    {
        string folder = Folder("game");
        WriteSave(folder, 9);
        var before = File.ReadAllBytes(Path.Combine(folder, BinarySaveSystem.SaveFileName));
        string file = Path.Combine(_root, "other.dat");
        if (content is not null)
            File.WriteAllText(file, content);

        var import = GameProcess.Run(_timeout, "--data-dir", folder, "--import", file);

        // This 9 is the exit code, the same one a refused export gives; it has nothing to do with
        // the 9 rubies saved above.
        Assert.Equal(9, import.ExitCode);
        // Empty entries are dropped so that the closing newline does not count as a second line.
        var line = Assert.Single(import.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("PetShop: cannot import", line, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(folder, BinarySaveSystem.SaveFileName)));
        // A refused import must stop before the backup step, so not even the backup folder
        // appears.
        Assert.False(Directory.Exists(Path.Combine(folder, SaveBackups.FolderName)));
    }

    [Fact]
    public void there_is_nothing_to_export_without_a_readable_save()
    {
        string folder = Folder("empty");
        string file = Path.Combine(_root, "out.dat");

        var export = GameProcess.Run(_timeout, "--data-dir", folder, "--export", file);

        Assert.Equal(9, export.ExitCode);
        Assert.Contains("cannot export", export.Output, StringComparison.Ordinal);
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void help_lists_the_options_and_keys_and_exits_0()
    {
        var help = GameProcess.Run(_timeout, "--help");

        Assert.Equal(0, help.ExitCode);
        foreach (var word in new[] { "--data-dir", "--export", "--import", "--headless", "F11", "WASD", "Esc" })
            Assert.Contains(word, help.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void a_run_writes_its_log_into_the_data_folder_and_keeps_the_one_before()
    {
        string folder = Folder("logs");

        // The second run is what turns the first run's petshop.log into petshop.previous.log; one
        // run alone could not show that.
        for (int run = 0; run < 2; run++)
        {
            var result = GameProcess.Run(_timeout, "--headless", "--seconds", "1", "--data-dir", folder);
            Assert.True(result.ExitCode == 0, result.Output);
        }

        Assert.Contains("Loaded BootScene", File.ReadAllText(Path.Combine(folder, "petshop.log")), StringComparison.Ordinal);
        Assert.Contains("Loaded BootScene", File.ReadAllText(Path.Combine(folder, "petshop.previous.log")), StringComparison.Ordinal);
    }
}
