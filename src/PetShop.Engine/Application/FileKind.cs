namespace PetShop.Engine.Application;

/// <summary>What a path names, looked at without following a symbolic link at the path itself.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>An ordinary file.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A symbolic link (its target may or may not exist).</summary>
    SymbolicLink,

    /// <summary>A pipe, a socket or a device: never opened as a file.</summary>
    Other,
}
