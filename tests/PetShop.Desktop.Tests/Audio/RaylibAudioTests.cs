/*
 * Runs the audio output against a headless host, whether or not the machine has a sound device.
 * Sounds are started on the manager, and the output picks them up when Update is called.
 */
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Desktop.Audio;
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Game.Services;

namespace PetShop.Desktop.Tests.Audio;

public class RaylibAudioTests
{
    [Fact]
    public void the_device_follows_the_sources_and_without_a_device_everything_stays_silent_without_failing()
    {
        using var host = new HeadlessHost();
        using var sounds = new SoundsManager(new SceneObject("sounds"), host.Context.Sequencer, AudioAssets.CreateDefault());
        // declared last and so disposed first, while the manager it reads from still exists
        using var audio = new RaylibAudio(sounds, NullLogger.Instance);

        sounds.PlayAmbiences();
        sounds.PlaySound(AudioKey.GetMoney, 0.2f);
        sounds.PlaySound(AudioKey.GetX5Money);
        sounds.SetSoundsAmplifier(0.1f);
        host.Step();
        audio.Update(focused: true);
        int playing = audio.ActiveVoices;
        // long enough for both effects to end, which leaves only the ambience: 3 voices become 1,
        // even with the focus gone
        host.RunSeconds(1);
        audio.Update(focused: false);
        int afterwards = audio.ActiveVoices;

        // no device here is a silent game (ci machines have none)
        Assert.Equal(audio.IsReady ? (3, 1) : (0, 0), (playing, afterwards));
    }
}
