/*
 * Exercises BinarySaveSystem against real files in a temporary folder: starting without a save,
 * saving and reloading, failed writes, unreadable or oversized files, and paths that are folders,
 * pipes or links. Each test puts something at SavePath, creates the system and checks both the
 * returned state and what is left on disk. File contents are checked after Flush, which also
 * reports a failed write. The clock is fixed so that the timestamped names of files kept aside are
 * known in advance.
 */
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using PetShop.Game.Core;
using PetShop.Game.Tests.Core.Mirror;
using PetShop.Game.Tests.Services;
using M = _Scripts.Data.Models;

namespace PetShop.Game.Tests.Core;

public sealed class SaveSystemTests : IDisposable
{
    /// <summary>
    /// Shows up in the names of kept files as 20250304T050607Z; change it and the literals below
    /// must change too.
    /// </summary>
    private static readonly DateTimeOffset _now = new(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);

    private readonly string _folder = Directory.CreateTempSubdirectory("petshop-save-").FullName;
    private readonly FakeTimeProvider _clock = new(_now);
    private readonly RecordingLogger _logger = new();

    private string SavePath => Path.Join(_folder, "save.dat");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void without_a_save_a_new_game_starts_and_an_empty_file_is_left_until_the_first_save()
    {
        using var saves = NewSaveSystem();

        var state = saves.RetrieveGameState();

        Assert.Equal(MirrorConvert.Dump(GameStateModel.CreateEmptyGameStateModel(_clock)), MirrorConvert.Dump(state));
        // Length throws for a missing file, so this also proves that the empty file exists.
        Assert.Equal(0, new FileInfo(SavePath).Length);
        saves.SaveGameState(state);
        saves.Flush();
        Assert.True(new FileInfo(SavePath).Length > 0);
        // A single file means that no temporary one is left beside the save.
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void a_saved_late_game_reads_back_equal_and_the_newest_save_wins()
    {
        // The first system is disposed before the second one opens the same folder, so the reload
        // sees only what reached the disk.
        using (var saves = NewSaveSystem())
        {
            saves.SaveGameState(GameStateModel.CreateEmptyGameStateModel(_clock));
            saves.SaveGameState(SaveFixtures.LateGame());
            saves.Flush();
        }

        using var again = NewSaveSystem();
        Assert.Equal(MirrorConvert.Dump(SaveFixtures.LateGame()), MirrorConvert.Dump(again.RetrieveGameState()));
        // A normal save and load logs nothing at all, not even a warning.
        Assert.Empty(_logger.Lines);
    }

    [Fact]
    public void a_failed_write_keeps_the_previous_save_whole_and_flush_reports_it()
    {
        using var saves = NewSaveSystem();
        saves.SaveGameState(SaveFixtures.LateGame());
        saves.Flush();
        var previous = File.ReadAllBytes(SavePath);
        // A folder where the temporary file would go makes the next write fail, while save.dat
        // itself stays untouched.
        Directory.CreateDirectory(SavePath + ".tmp");

        saves.SaveGameState(GameStateModel.CreateEmptyGameStateModel(_clock));

        // SaveGameState returned normally for the same failure; the error surfaces here and in
        // SavingFails.
        Assert.Throws<IOException>(saves.Flush);
        Assert.True(saves.SavingFails);
        Assert.Equal(previous, File.ReadAllBytes(SavePath));
        Assert.Contains(_logger.Lines, l => l.Level == LogLevel.Error);
        Directory.Delete(SavePath + ".tmp");
        // The same instance recovers once the obstacle is gone, and a successful write clears
        // SavingFails.
        saves.SaveGameState(GameStateModel.CreateEmptyGameStateModel(_clock));
        saves.Flush();
        Assert.False(saves.SavingFails);
        Assert.NotEqual(previous, File.ReadAllBytes(SavePath));
    }

    public static TheoryData<string, byte[]> UnreadableFiles()
    {
        var valid = ReferenceSerializer.Serialize(MirrorConvert.ToMirror(SaveFixtures.LateGame()));
        var random = new byte[4096];
        // A fixed seed keeps the random cases the same in each run.
        new Random(7).NextBytes(random);
        // The first 17 bytes are the stream's header record, one type byte and four 32-bit
        // integers, so that case gets past the header before it breaks. The end record is a single
        // byte, so dropping the last byte removes exactly that record.
        return new TheoryData<string, byte[]>
        {
            { "zero bytes", [] },
            { "random bytes", random },
            { "random bytes after a valid header", [.. valid.AsSpan(0, 17), .. random] },
            { "a truncated valid file", valid[..(valid.Length / 2)] },
            { "a valid file cut before its end record", valid[..^1] },
            { "another class at the root", ReferenceSerializer.Serialize(new M.ShopModel()) },
            { "a list at the root", ReferenceSerializer.Serialize(new List<int> { 1, 2 }) },
            { "a huge array", HostileStreams.HugeArray() },
            { "a huge primitive array", HostileStreams.HugePrimitiveArray() },
            { "a huge string", HostileStreams.HugeString() },
            { "deep nesting", HostileStreams.DeeplyNested(14_541) },
            { "a cycle through the root", HostileStreams.Cyclic() },
            { "a list containing itself", HostileStreams.SelfContainingList() },
        };
    }

    [Theory]
    // built when the run starts, not at discovery: serialising a 16 MiB case for the runner takes gigabytes
    [MemberData(nameof(UnreadableFiles), DisableDiscoveryEnumeration = true)]
    public void an_unreadable_save_is_kept_beside_and_a_new_game_starts(string what, byte[] content)
    {
        File.WriteAllBytes(SavePath, content);
        using var saves = NewSaveSystem();

        // Counts this thread's allocations only, so it measures the load as long as that runs on
        // the calling thread.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var state = saves.RetrieveGameState();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(MirrorConvert.Dump(GameStateModel.CreateEmptyGameStateModel(_clock)), MirrorConvert.Dump(state));
        var kept = Path.Join(_folder, "save.dat.unreadable-20250304T050607Z");
        // The player's bytes must survive unchanged under the new name, and the path itself must
        // be free, with no empty file left there as happens when no save existed.
        Assert.Equal(content, File.ReadAllBytes(kept));
        Assert.False(File.Exists(SavePath), what);
        Assert.Contains(_logger.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(kept, StringComparison.Ordinal));
        // Keeps declared lengths from being allocated unchecked: a 16 MiB buffer alone would be
        // over four times this bound.
        Assert.True(allocated < 4_000_000, $"{what}: {allocated} bytes allocated");
    }

    [Fact]
    public void a_file_past_the_size_limit_is_kept_beside_unread()
    {
        // a sparse file: nothing of it is ever in memory, here or in the game
        using (var file = new FileStream(SavePath, FileMode.CreateNew))
        {
            // One byte past the limit, the smallest size that has to be refused.
            file.SetLength(BinarySaveSystem.MaxFileBytes + 1L);
        }

        using var saves = NewSaveSystem();

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var state = saves.RetrieveGameState();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(MirrorConvert.Dump(GameStateModel.CreateEmptyGameStateModel(_clock)), MirrorConvert.Dump(state));
        // The full length shows that the file was moved whole, not cut to the limit.
        Assert.Equal(BinarySaveSystem.MaxFileBytes + 1L, new FileInfo(Path.Join(_folder, "save.dat.unreadable-20250304T050607Z")).Length);
        Assert.True(allocated < 1_000_000, $"{allocated} bytes allocated");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(63)]
    public void a_legal_save_far_larger_than_a_real_one_is_read_and_repaired_up_to_sixteen_mebibytes(int aviaries)
    {
        // each aviary record carries a breed list of the longest length the reader takes
        var state = SaveFixtures.LateGame();
        state.aviaries.Clear();
        for (var i = 0; i < aviaries; i++)
        {
            // Each breed list is 65,536 × 4 bytes, or 256 KiB. Sixty-three of them make 15.75 MiB,
            // which leaves room for the other records below 16 MiB; a sixty-fourth would fill it
            // with arrays alone.
            state.aviaries.Add(new AviaryModel { petType = PetType.Dog, petTypeIndexes = [.. Enumerable.Range(0, 65_536).Select(b => b % 3)] });
        }

        var buffer = new NrbfBuffer();
        GameStateWriter.Write(state, buffer);
        Assert.InRange(buffer.Length, 128 * 1024, 16 * 1024 * 1024);
        File.WriteAllBytes(SavePath, buffer.ToArray());
        using var saves = NewSaveSystem();

        var read = saves.RetrieveGameState();

        // Repair merges the repeated dog aviaries into one and reduces the breeds, 0, 1, 2 over
        // and over, to one of each. The dollar check then shows that this is the stored game and
        // not a new one.
        var dog = Assert.Single(read.aviaries);
        Assert.Equal([0, 1, 2], dog.petTypeIndexes);
        Assert.Equal(state.dollar.Magnitude, read.dollar.Magnitude);
        Assert.False(File.Exists(SavePath + ".unreadable-20250304T050607Z"));
    }

    [Fact]
    public void a_second_unreadable_save_in_the_same_second_is_kept_under_another_name()
    {
        File.WriteAllBytes(SavePath, [1, 2, 3]);
        using var saves = NewSaveSystem();
        saves.RetrieveGameState();
        // The first bad file has been moved away, so this creates a new one; the clock has not
        // advanced, so both would get the same timestamp.
        File.WriteAllBytes(SavePath, [4, 5, 6]);

        saves.RetrieveGameState();

        Assert.Equal([4, 5, 6], File.ReadAllBytes(SavePath + ".unreadable-20250304T050607Z-2"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(SavePath + ".unreadable-20250304T050607Z"));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public async Task a_save_that_is_not_a_file_is_kept_aside_without_being_opened_and_a_new_game_starts(string kind)
    {
        // Where a pipe cannot be made, the case ends here and passes without checking anything.
        if (kind == "folder")
            Directory.CreateDirectory(SavePath);
        else if (!OperatingSystem.IsLinux() || !MakeFifo(SavePath))
            return;
        using var saves = NewSaveSystem();

        // a pipe opened for reading would wait for a writer forever
        var state = await Task.Run(saves.RetrieveGameState).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(MirrorConvert.Dump(GameStateModel.CreateEmptyGameStateModel(_clock)), MirrorConvert.Dump(state));
        // Path.Exists accepts whatever kind of entry was moved, whereas File.Exists is false for a
        // folder.
        Assert.True(Path.Exists(SavePath + ".unreadable-20250304T050607Z"));
        // With the odd entry out of the way, an ordinary save must work at the same path.
        saves.SaveGameState(state);
        saves.Flush();
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void a_save_that_is_a_link_is_read_through_it_and_its_target_is_what_saving_updates()
    {
        // The real file sits in a subfolder and SavePath only links to it.
        string synced = Directory.CreateDirectory(Path.Join(_folder, "synced")).FullName;
        File.WriteAllBytes(Path.Join(synced, "save.dat"), ReferenceSerializer.Serialize(MirrorConvert.ToMirror(SaveFixtures.LateGame())));
        File.CreateSymbolicLink(SavePath, Path.Join(synced, "save.dat"));
        using var saves = NewSaveSystem();

        var state = saves.RetrieveGameState();
        Assert.Equal(MirrorConvert.Dump(SaveFixtures.LateGame()), MirrorConvert.Dump(state));
        state.ruby = 4321;
        saves.SaveGameState(state);
        saves.Flush();

        // Still a link after saving: replacing the link itself with a new file would have cut it
        // off from the synced copy.
        Assert.NotNull(new FileInfo(SavePath).LinkTarget);
        // Opens the target's folder directly, so the new ruby count can only come from the target
        // file.
        using var again = new BinarySaveSystem(synced, _logger, _clock);
        Assert.Equal(4321, again.RetrieveGameState().ruby);
    }

    private static bool MakeFifo(string path)
    {
        // The path is passed as a separate argument, so no shell quoting is involved.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        return mkfifo.ExitCode == 0;
    }

    private BinarySaveSystem NewSaveSystem() => new(_folder, _logger, _clock);
}
