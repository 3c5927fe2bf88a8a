using System.Runtime.InteropServices;
using Skewer.Engine.Audio;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Audio;

/// <summary>
/// The real device path through raylib, on ALSA's null device (no speaker needed): a window run's sources
/// play, overlap, loop and stop, and the device closes with the runtime.
/// </summary>
public class AudioDeviceTests
{
    [Fact]
    public void Sources_play_on_a_real_device_and_it_closes_with_the_runtime()
    {
        string folder = Path.Combine(Path.GetTempPath(), "skewer-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string config = Path.Combine(folder, "asound.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");

        // ALSA reads this from the native environment when the device first opens.
        Assert.Equal(0, SetEnv("ALSA_CONFIG_PATH", config, 1));
        // The null device swallows sound faster than real time, and on a busy machine even a long clip can be
        // gone before it is asked about: both sources loop, so "playing" means started and not stopped.
        var clip = Synth.Tone(440f, 20f, rate: 22050).Gain(0.3f).ToClip("beep");
        var runtime = new Runtime(new RuntimeOptions { DataFolder = folder, Headless = false, LogToFile = false });
        var device = AudioDevice.Of(runtime);
        AudioSource? a = null;
        try
        {
            var speaker = runtime.Scene.Create("speaker");
            a = speaker.AddComponent<AudioSource>();
            var b = speaker.AddComponent<AudioSource>();
            a.Clip = clip;
            a.Loop = true;
            b.Clip = clip;
            b.Loop = true;

            a.Play();
            b.Play();

            Assert.True(runtime.Log.Contains("Audio: device open."), string.Join("\n", runtime.Log.Entries));
            Assert.True(a.IsPlaying);
            Assert.True(b.IsPlaying);
            a.Stop();
            Assert.False(a.IsPlaying);
            Assert.True(b.IsPlaying);
        }
        finally
        {
            runtime.Dispose();
            Directory.Delete(folder, recursive: true);
        }

        Assert.False(device.IsOpen);
        a.Play(); // after shutdown a source stays quiet rather than touching a closed device
        Assert.False(a.IsPlaying);
    }

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi, BestFitMapping = false)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int SetEnv(string name, string value, int overwrite);
}
