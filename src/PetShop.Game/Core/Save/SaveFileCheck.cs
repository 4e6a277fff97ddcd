using PetShop.Engine.Application;

namespace PetShop.Game.Core;

/// reads a file the way the game reads its save: a regular file of a sane size that decodes as a game state
public static class SaveFileCheck
{
    /// the bytes and the state, or null with a one-line reason
    public static (byte[] Bytes, GameStateModel State)? Read(string path, out string problem)
    {
        try
        {
            var kind = AtomicFile.KindOf(path);
            if (kind == FileKind.SymbolicLink)
                kind = AtomicFile.KindOf(AtomicFile.FinalTarget(path));
            switch (kind)
            {
                case FileKind.Missing:
                    problem = "there is no such file";
                    return null;
                case FileKind.Directory:
                    problem = "it is a folder";
                    return null;
                case FileKind.Regular:
                    break;
                default:
                    // a pipe or a device would block the reader or never end
                    problem = "it is not a regular file";
                    return null;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length == 0)
            {
                problem = "it is empty";
                return null;
            }

            if (stream.Length > BinarySaveSystem.MaxFileBytes)
            {
                problem = $"it is {stream.Length} bytes long, far more than a save";
                return null;
            }

            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return Decode(bytes, out problem) is { } state ? (bytes, state) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public static GameStateModel? Decode(byte[] bytes, out string problem)
    {
        try
        {
            problem = "";
            return GameStateReader.Read(new MemoryStream(bytes, writable: false));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = "it is not a saved game: " + e.Message;
            return null;
        }
    }
}
