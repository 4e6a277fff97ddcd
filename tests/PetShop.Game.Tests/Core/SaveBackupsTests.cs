/*
 * Exercises the backups of the save file on a real temporary folder: which ones are kept, which
 * saves are refused, and how a starting game restores one. The first tests call SaveBackups
 * directly and move a fake clock by hand, which makes the file names predictable. The last two
 * start a whole game on the same folder. WriteSave puts a readable save there, with the ruby count
 * as the mark that tells one save from another.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using PetShop.Game.Core;
using PetShop.Game.Tests.Tutorial;

namespace PetShop.Game.Tests.Core;

public sealed class SaveBackupsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests share neither folder nor
    /// clock.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("petshop-backups-").FullName;
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 12, 1, 8, 0, 0, TimeSpan.Zero));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SavePath => Path.Combine(_folder, BinarySaveSystem.SaveFileName);

    private void WriteSave(int rubies)
    {
        var state = GameStateModel.CreateEmptyGameStateModel(_clock);
        state.ruby = rubies;
        using var save = new BinarySaveSystem(_folder, NullLogger.Instance, _clock);
        save.SaveGameState(state);
        // Saving is finished on a writer thread; without the flush a backup could be taken before
        // the file is there.
        save.Flush();
    }

    [Fact]
    public void backups_roll_the_last_24_hours_and_the_first_of_each_of_the_last_7_days()
    {
        WriteSave(5);
        var backups = new SaveBackups(_folder, _clock, NullLogger.Instance);

        // ten days of one backup an hour, from the 1st at 8:00 to the 11th at 7:00, the game started
        // again halfway through a day: the next session goes on from the backups it finds
        for (int hour = 0; hour < 240; hour++)
        {
            // Hour 125 is the 6th at 13:00, so the daily files of the 5th and 6th expected below
            // date from before the restart.
            if (hour == 125)
                backups = new SaveBackups(_folder, _clock, NullLogger.Instance);
            Assert.NotNull(backups.BackUpCurrent());
            _clock.Advance(TimeSpan.FromHours(1));
        }

        // In ordinal order daily names come before hourly ones and times sort by age, so the last
        // name is the newest hourly backup.
        var names = Directory.GetFiles(backups.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(SaveBackups.HourlyKept, names.Count(n => n!.StartsWith("hourly-", StringComparison.Ordinal)));
        // The last backup falls on the 11th, so seven days reach back to the 5th and the files of
        // the 1st to the 4th must be gone.
        Assert.Equal(["daily-20261205.dat", "daily-20261206.dat", "daily-20261207.dat", "daily-20261208.dat", "daily-20261209.dat",
            "daily-20261210.dat", "daily-20261211.dat"], names.Where(n => n!.StartsWith("daily-", StringComparison.Ordinal)));
        Assert.Equal("hourly-20261211T070000Z.dat", names.Last(n => n!.StartsWith("hourly-", StringComparison.Ordinal)));
        Assert.Equal(File.ReadAllBytes(SavePath), File.ReadAllBytes(Path.Combine(backups.Folder, names[^1]!)));
        Assert.DoesNotContain(names, n => n!.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void an_unreadable_save_is_not_backed_up()
    {
        File.WriteAllText(SavePath, "garbage");
        var backups = new SaveBackups(_folder, _clock, NullLogger.Instance);

        Assert.Null(backups.BackUpCurrent());
        Assert.Empty(backups.All());
    }

    [Fact]
    public void the_save_the_game_wrote_last_is_backed_up_as_it_is_and_a_save_changed_on_disk_since_is_checked_first()
    {
        var state = GameStateModel.CreateEmptyGameStateModel(_clock);
        state.ruby = 9;
        using var save = new BinarySaveSystem(_folder, NullLogger.Instance, _clock);
        save.SaveGameState(state);
        save.Flush();
        // Written ties the backups to the system that saved the file, which lets them recognise
        // its last write.
        var backups = new SaveBackups(_folder, _clock, NullLogger.Instance) { Written = save };

        var kept = backups.BackUpCurrent();
        Assert.NotNull(kept);
        Assert.Equal(File.ReadAllBytes(SavePath), File.ReadAllBytes(kept));
        int made = backups.All().Count;

        // cut short behind the game's back: no longer what it wrote, so it is decoded, and refused
        var bytes = File.ReadAllBytes(SavePath);
        File.WriteAllBytes(SavePath, bytes[..(bytes.Length / 2)]);
        // A backup made an hour later would get a name of its own, so an unchanged count shows
        // that none was added.
        _clock.Advance(TimeSpan.FromHours(1));
        Assert.Null(backups.BackUpCurrent());
        Assert.Equal(made, backups.All().Count);
    }

    [Fact]
    public void an_unreadable_save_at_start_gives_way_to_the_newest_readable_backup_said_in_a_toast()
    {
        // Backups are made at 8:00 with 7 rubies and at 9:00 with 42, so finding 42 shows that the
        // newer readable one was chosen.
        WriteSave(7);
        var backups = new SaveBackups(_folder, _clock, NullLogger.Instance);
        backups.BackUpCurrent();
        _clock.Advance(TimeSpan.FromHours(1));
        WriteSave(42);
        backups.BackUpCurrent();
        // the newest backup is broken too: the one before it is taken
        _clock.Advance(TimeSpan.FromHours(1));
        // The name follows the hourly pattern with the clock's present time, 10:00, so it sorts as
        // the newest.
        File.WriteAllText(Path.Combine(backups.Folder, "hourly-20261201T100000Z.dat"), "broken");
        File.WriteAllText(SavePath, "not a save");

        using var game = new TutorialGame(folder: _folder);

        Assert.Equal(42, game.Game.Project.Proxies.RubyWallet.Rubies.Value);
        Assert.True(game.Game.Project.Toast.IsShown);
        Assert.Contains("backup", game.Game.Project.Toast.Text, StringComparison.Ordinal);
        Assert.Contains(game.Logs.Logger.Lines, l => l.Message.Contains("newest readable backup", StringComparison.Ordinal));
        // the unreadable save is kept aside, and the game goes on from the backup
        Assert.Single(Directory.GetFiles(_folder, "save.dat.unreadable-*"));
        // the writer thread puts the restored game in place; wait for it rather than race it
        game.Game.Project.SaveSystem.Flush();
        // The wallet above shows the state in memory; this reads the file to show that the
        // restored save also reached the disk.
        Assert.Equal(42, SaveFileCheck.Read(SavePath, out _)!.Value.State.ruby);
    }

    [Fact]
    public void a_running_game_backs_up_its_save_soon_after_the_start()
    {
        using var game = new TutorialGame(state => state.ruby = 3, folder: _folder);

        // Runs just long enough for the first scheduled backup; a second one in that time would
        // fail the Single check.
        game.Host.RunSeconds(BackupScheduler.FirstAfterSeconds);

        var backup = Assert.Single(Directory.GetFiles(Path.Combine(_folder, SaveBackups.FolderName), "hourly-*"));
        Assert.Equal(3, SaveFileCheck.Read(backup, out _)!.Value.State.ruby);
    }
}
