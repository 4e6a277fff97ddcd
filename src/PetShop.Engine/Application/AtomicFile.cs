using System.Runtime.InteropServices;

namespace PetShop.Engine.Application;

/// <summary>
/// Writes whole files so that a crash or a power cut at any moment leaves either the previous
/// content or the new one: the bytes go to a temporary file beside the target, reach the disk, are
/// renamed over the target, and the folder is flushed so the rename itself is durable.
/// A symbolic link at the target is honoured: its final target is written, never replaced by a file.
/// </summary>
public static partial class AtomicFile
{
    /// <summary>The name of the temporary file written beside <paramref name="target"/>.</summary>
    public static string TemporaryPathOf(string target) => target + ".tmp";

    /// <summary>Replaces the file at <paramref name="path"/> (or at its link's final target) with
    /// <paramref name="bytes"/>; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>
    /// when it cannot, leaving the previous file whole.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        // the same file written again (the save, many times a minute) reuses the names made for it
        var names = _names is { } last && last.Path == path ? last : (_names = new Names(path));
        string target = KindOf(path) == FileKind.SymbolicLink ? FinalTarget(path) : path;
        string temporary = target == path ? names.Temporary : TemporaryPathOf(target);
        switch (KindOf(temporary))
        {
            case FileKind.Missing:
                break;
            case FileKind.Directory:
                throw new IOException($"{temporary} is a folder, so the file beside it cannot be replaced");
            default:
                // left by an interrupted write; a link is removed, never followed
                File.Delete(temporary);
                break;
        }

        try
        {
            if (OperatingSystem.IsLinux())
                LinuxWrite(temporary, target, bytes);
            else
                PortableWrite(temporary, target, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a half-written temporary file would only take up the space a full disk lacks
            TryDelete(temporary);
            throw;
        }

        FlushFolder(target == path ? names.Folder : FolderOf(target));
    }

    private static void PortableWrite(string temporary, string target, ReadOnlySpan<byte> bytes)
    {
        // created exclusively: a link or file that appears meanwhile is not written through
        using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, target, overwrite: true);
    }

    // the same steps as the portable write in plain system calls, which allocate nothing
    private static unsafe void LinuxWrite(string temporary, string target, ReadOnlySpan<byte> bytes)
    {
        // created exclusively: a link or file that appears meanwhile is not written through
        int fd = Native.Open(temporary, Native.OpenWriteOnly | Native.OpenCreate | Native.OpenExclusive | Native.OpenCloseOnExec, Native.NewFileMode);
        if (fd < 0)
            throw Failure(temporary);
        bool closed = false;
        try
        {
            fixed (byte* start = bytes)
            {
                for (int done = 0; done < bytes.Length;)
                {
                    nint wrote = Native.WriteBytes(fd, start + done, bytes.Length - done);
                    if (wrote < 0 && Marshal.GetLastPInvokeError() == Native.Eintr)
                        continue;
                    if (wrote <= 0)
                        throw Failure(temporary);
                    done += (int)wrote;
                }
            }

            if (Native.Fsync(fd) != 0)
                throw Failure(temporary);
            closed = true;
            if (Native.Close(fd) != 0 && Marshal.GetLastPInvokeError() != Native.Eintr)
                throw Failure(temporary);
        }
        finally
        {
            if (!closed)
                _ = Native.Close(fd);
        }

        if (Native.Rename(temporary, target) != 0)
            throw Failure(target);
    }

    // the last system call's error as the runtime's own file calls report it
    private static Exception Failure(string path)
    {
        int errno = Marshal.GetLastPInvokeError();
        string reason = Marshal.GetPInvokeErrorMessage(errno);
        return errno is Native.Eacces or Native.Eperm
            ? new UnauthorizedAccessException($"Access to the path '{path}' is denied: {reason}")
            : new IOException($"{reason} : '{path}'", errno);
    }

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";

    // the names that go with one path written again and again
    private sealed class Names(string path)
    {
        public string Path { get; } = path;
        public string Temporary { get; } = TemporaryPathOf(path);
        public string Folder { get; } = FolderOf(path);
    }

    [ThreadStatic]
    private static Names? _names;

    // the buffer statx fills, one per thread
    [ThreadStatic]
    private static byte[]? _statx;

    /// <summary>The path a chain of symbolic links at <paramref name="path"/> ends at (it may not exist);
    /// the path itself when it is not a link.</summary>
    public static string FinalTarget(string path) =>
        KindOf(path) == FileKind.SymbolicLink ? File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path : path;

    /// <summary>What <paramref name="path"/> is, without opening it (a pipe would block) and without
    /// following a link at the path itself.</summary>
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && LinuxKindOf(path) is { } kind)
            return kind;
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
            return FileKind.SymbolicLink;
        if (Directory.Exists(path))
            return FileKind.Directory;
        return info.Exists ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>Makes renames and new files in <paramref name="folder"/> durable (a no-op where the
    /// system offers no way); throws <see cref="IOException"/> only when the disk reports an error.</summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        int fd = Native.Open(folder, OperatingSystem.IsLinux() ? Native.OpenCloseOnExec : 0);
        if (fd < 0)
            return;
        try
        {
            if (Native.Fsync(fd) != 0 && Marshal.GetLastPInvokeError() == Native.Eio)
                throw new IOException($"the disk reported an error while flushing {folder}");
        }
        finally
        {
            _ = Native.Close(fd);
        }
    }

    private static FileKind? LinuxKindOf(string path)
    {
        var buffer = _statx ??= new byte[256];
        int result;
        try
        {
            result = Native.Statx(Native.AtCurrentFolder, path, Native.AtSymlinkNoFollow, Native.StatxType, buffer);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }

        if (result != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            return errno is Native.Enoent or Native.Enotdir ? FileKind.Missing
                : errno == Native.Enosys ? null
                : throw new IOException($"cannot look at {path}: {Marshal.GetPInvokeErrorMessage(errno)}");
        }

        // stx_mode: 16 bits at offset 28 of struct statx, the same on every architecture
        int type = BitConverter.ToUInt16(buffer, 28) & 0xF000;
        return type switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.SymbolicLink,
            _ => FileKind.Other,
        };
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (KindOf(path) is FileKind.Regular)
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // nothing more to do: the next write removes it first
        }
    }

    private static partial class Native
    {
        public const int AtCurrentFolder = -100;
        public const int AtSymlinkNoFollow = 0x100;
        public const int OpenCloseOnExec = 0x80000;
        public const int OpenWriteOnly = 0x1;
        public const int OpenCreate = 0x40;
        public const int OpenExclusive = 0x80;
        // rw for everyone, less the umask, as the runtime creates files
        public const int NewFileMode = 0x1B6;
        public const int Eperm = 1;
        public const int Eintr = 4;
        public const int Eacces = 13;
        public const uint StatxType = 1;
        public const int Enoent = 2;
        public const int Eio = 5;
        public const int Enotdir = 20;
        public const int Enosys = 38;

        [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int Statx(int folder, string path, int flags, uint mask, [Out] byte[] buffer);

        [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int Open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int Open(string path, int flags, int mode);

        [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
        public static unsafe partial nint WriteBytes(int fd, byte* buffer, nint count);

        [LibraryImport("libc", EntryPoint = "rename", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int Rename(string from, string to);

        [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static partial int Fsync(int fd);

        [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
        public static partial int Close(int fd);
    }
}
