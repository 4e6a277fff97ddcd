/*
 * Mounts a size-limited tmpfs on a fresh data folder by calling the system's mount program, so
 * that tests can meet real write failures. TryCreate comes first and may give null, which callers
 * must handle; the instance can then be filled or switched between read-only and writable, and
 * Dispose unmounts it.
 */
using System.Diagnostics;

namespace PetShop.Desktop.Tests;

/// a small private tmpfs, for a full disk or a read-only folder that root cannot write either;
/// null where the machine does not let the tests mount
internal sealed class ScratchMount : IDisposable
{
    private ScratchMount(string path) => Path = path;

    /// <summary>
    /// This name hides System.IO.Path inside the class, which is why Fill spells that type out in
    /// full.
    /// </summary>
    public string Path { get; }

    public static ScratchMount? TryCreate(string sizeOption = "size=256k")
    {
        if (!OperatingSystem.IsLinux())
            return null;
        string path = GameProcess.NewDataDir();
        if (Run("mount", "-t", "tmpfs", "-o", sizeOption, "tmpfs", path) != 0)
            return null;
        return new ScratchMount(path);
    }

    public void MakeReadOnly()
    {
        if (Run("mount", "-o", "remount,ro", Path) != 0)
            throw new InvalidOperationException($"could not remount {Path} read-only");
    }

    public void MakeWritable()
    {
        if (Run("mount", "-o", "remount,rw", Path) != 0)
            throw new InvalidOperationException($"could not remount {Path} writable");
    }

    /// takes up every free byte
    public void Fill()
    {
        // A buffer size of 1 turns off FileStream's own buffering, so a full disk throws from
        // Write inside the try and not later when the stream is closed.
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        // With the default 256k size, at most 64 of these blocks fit.
        var block = new byte[4096];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
            // full
        }
    }

    /// <summary>
    /// The -l option detaches the mount even while something still has a file open in it; the exit
    /// code is ignored.
    /// </summary>
    public void Dispose() => Run("umount", "-l", Path);

    /// <summary>
    /// Returns the program's exit code, or -1 when it cannot be started, so a machine without mount
    /// looks to TryCreate like one that refuses it.
    /// </summary>
    private static int Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
