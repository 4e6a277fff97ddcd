using PetShop.Desktop.Audio;

namespace PetShop.Desktop.Tests.Audio;

public class AudioOutputProbeTests
{
    [Theory]
    // alsa hardware, a server named outright, a pulseaudio or a pipewire socket in the session's runtime folder
    [InlineData(true, null, null, null, true)]
    [InlineData(false, "unix:/run/user/1000/pulse/native", null, null, true)]
    [InlineData(false, null, "/run/user/1000", "/run/user/1000/pulse/native", true)]
    [InlineData(false, null, "/run/user/1000", "/run/user/1000/pipewire-0", true)]
    // nothing to play on: a runtime folder without a server, no runtime folder at all
    [InlineData(false, null, "/run/user/1000", null, false)]
    [InlineData(false, "  ", null, null, false)]
    public void linux_tries_the_sound_library_only_where_hardware_or_a_sound_server_is(
        bool alsa, string? pulseServer, string? runtimeDir, string? socket, bool expected)
    {
        string? Variable(string name) => name switch
        {
            "PULSE_SERVER" => pulseServer,
            "XDG_RUNTIME_DIR" => runtimeDir,
            _ => null,
        };

        bool found = AudioOutputProbe.HasOutput(Variable, dir => alsa && dir == "/proc/asound", file => file == socket, linux: true);

        Assert.Equal(expected, found);
    }

    [Fact]
    public void other_systems_always_have_their_own_mixer() =>
        Assert.True(AudioOutputProbe.HasOutput(_ => null, _ => false, _ => false, linux: false));
}
