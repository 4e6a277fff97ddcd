/*
 * Exercises AtomicFile on a real file system: Write must replace a file whole by way of a
 * neighbour whose name ends in .tmp, and KindOf must classify a path itself rather than what it
 * points to. xUnit builds a new instance of the class for each test, so each gets its own
 * temporary folder, which Dispose deletes with its contents. Tests put something awkward in place,
 * call Write, then read back both contents and kinds.
 */
using System.Diagnostics;
using PetShop.Engine.Application;

namespace PetShop.Engine.Tests.Application;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("petshop-atomic-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string In(string name) => Path.Combine(_folder, name);

    [Fact]
    public void a_leftover_temporary_link_is_removed_and_never_written_through()
    {
        File.WriteAllText(In("victim"), "keep me");
        // The link occupies the temporary name, so a write that simply opened that name would land
        // in the victim file.
        File.CreateSymbolicLink(In("save.dat.tmp"), In("victim"));

        AtomicFile.Write(In("save.dat"), "new"u8);

        Assert.Equal("keep me", File.ReadAllText(In("victim")));
        Assert.Equal("new", File.ReadAllText(In("save.dat")));
        Assert.Equal(FileKind.Regular, AtomicFile.KindOf(In("save.dat")));
        Assert.Equal(FileKind.Missing, AtomicFile.KindOf(In("save.dat.tmp")));
    }

    [Fact]
    public void a_target_that_is_a_relative_link_stays_a_link_and_its_target_is_replaced_beside_itself()
    {
        Directory.CreateDirectory(In("synced"));
        File.WriteAllText(In("synced/save.dat"), "old");
        File.CreateSymbolicLink(In("save.dat"), "synced/save.dat");

        // The link text is relative, so it has to be resolved against the folder of the link, not
        // the working directory of the process.
        AtomicFile.Write(In("save.dat"), "new"u8);

        Assert.Equal(FileKind.SymbolicLink, AtomicFile.KindOf(In("save.dat")));
        Assert.Equal("new", File.ReadAllText(In("synced/save.dat")));
        // A single entry means that no temporary file stays behind next to the real target.
        Assert.Equal(["save.dat"], Directory.GetFileSystemEntries(In("synced")).Select(Path.GetFileName));
    }

    [Fact]
    public void a_folder_in_the_way_of_the_temporary_file_fails_the_write_and_keeps_the_file_whole()
    {
        File.WriteAllText(In("save.dat"), "old");
        Directory.CreateDirectory(In("save.dat.tmp"));

        Assert.Throws<IOException>(() => AtomicFile.Write(In("save.dat"), "new"u8));

        Assert.Equal("old", File.ReadAllText(In("save.dat")));
    }

    [Fact]
    public void kinds_are_told_apart_without_opening_or_following_anything()
    {
        File.WriteAllText(In("file"), "");
        Directory.CreateDirectory(In("folder"));
        File.CreateSymbolicLink(In("dangling"), In("nowhere"));
        // Opening a pipe that has no writer blocks, so a KindOf that opened its path would hang
        // here.
        bool pipes = OperatingSystem.IsLinux() && MakeFifo(In("pipe"));

        Assert.Equal(FileKind.Missing, AtomicFile.KindOf(In("nothing")));
        // A path that runs through a regular file counts as missing instead of raising an error.
        Assert.Equal(FileKind.Missing, AtomicFile.KindOf(In("file/below")));
        Assert.Equal(FileKind.Regular, AtomicFile.KindOf(In("file")));
        Assert.Equal(FileKind.Directory, AtomicFile.KindOf(In("folder")));
        Assert.Equal(FileKind.SymbolicLink, AtomicFile.KindOf(In("dangling")));
        Assert.Equal(In("nowhere"), AtomicFile.FinalTarget(In("dangling")));
        if (pipes)
            Assert.Equal(FileKind.Other, AtomicFile.KindOf(In("pipe")));
    }

    private static bool MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        return mkfifo.ExitCode == 0;
    }
}
