/*
 * Plants a symbolic link in the data folder, plays the real executable headless for one second,
 * then checks on disk whether the run followed, replaced or kept that link. The link must exist
 * before the run starts.
 */
namespace PetShop.Desktop.Tests;

// symbolic links in the data folder, as the game meets them when it plays and saves
public class SaveLinkTests
{
    [Fact]
    public void a_leftover_temporary_file_that_is_a_link_is_never_written_through()
    {
        string data = GameProcess.NewFreePlayDataDir();
        string victim = Path.Combine(GameProcess.NewDataDir(), "precious.txt");
        File.WriteAllText(victim, "not the game's");
        // A write that opened this name without removing the link first would land in
        // precious.txt.
        File.CreateSymbolicLink(Path.Combine(data, "save.dat.tmp"), victim);

        var result = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--seconds", "1", "--data-dir", data);

        Assert.True(result.ExitCode == 0, result.Output);
        Assert.Equal("not the game's", File.ReadAllText(victim));
        // LinkTarget is null for an ordinary file; had the planted link itself been renamed into
        // place, it would give the victim's path.
        Assert.Null(new FileInfo(Path.Combine(data, "save.dat")).LinkTarget);
        Assert.False(Path.Exists(Path.Combine(data, "save.dat.tmp")));
    }

    [Fact]
    public void a_save_that_is_a_link_stays_one_and_its_target_keeps_the_progress()
    {
        string elsewhere = GameProcess.NewFreePlayDataDir();
        string target = Path.Combine(elsewhere, "save.dat");
        string data = GameProcess.NewDataDir();
        string save = Path.Combine(data, "save.dat");
        File.CreateSymbolicLink(save, target);
        var longAgo = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Set far back so that any write during the run shows as a later time.
        File.SetLastWriteTimeUtc(target, longAgo);

        var result = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--seconds", "1", "--data-dir", data);

        Assert.True(result.ExitCode == 0, result.Output);
        // A save that renamed a new file over the link would leave no LinkTarget here.
        Assert.Equal(target, new FileInfo(save).LinkTarget);
        Assert.True(File.GetLastWriteTimeUtc(target) > longAgo, "the target was not saved to");
        // no temporary file or copy beside the link
        Assert.Equal(["save.dat"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName).Where(n => n!.StartsWith("save.dat", StringComparison.Ordinal)));
        Assert.Equal(["save.dat"], Directory.GetFileSystemEntries(elsewhere).Select(Path.GetFileName));
    }
}
