namespace PetShop.Desktop.Audio;

/// tells whether this machine has anything the sound library could play on, without asking the
/// library itself (which prints its complaints to the console when there is nothing)
internal static class AudioOutputProbe
{
    /// <param name="variable">reads an environment variable</param>
    /// <param name="directoryExists">tells whether a folder exists</param>
    /// <param name="fileExists">tells whether a file (or a socket) exists</param>
    /// <param name="linux">on other systems the library always finds the system's own mixer</param>
    public static bool HasOutput(Func<string, string?> variable, Func<string, bool> directoryExists,
        Func<string, bool> fileExists, bool linux)
    {
        if (!linux)
            return true;
        // alsa hardware
        if (directoryExists("/proc/asound"))
            return true;
        // a sound server named outright (pulseaudio, or pipewire's pulse layer)
        if (!string.IsNullOrWhiteSpace(variable("PULSE_SERVER")))
            return true;
        // a sound server of this session, found by its socket
        string? runtime = variable("XDG_RUNTIME_DIR");
        if (string.IsNullOrWhiteSpace(runtime))
            return false;
        return fileExists(Path.Combine(runtime, "pulse", "native"))
            || fileExists(Path.Combine(runtime, "pipewire-0"));
    }
}
