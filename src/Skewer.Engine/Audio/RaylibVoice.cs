using Raylib_cs;

namespace Skewer.Engine.Audio;

/// <summary>A raylib sound alias over the device's loaded clip, so sources of one clip overlap freely.</summary>
internal sealed class RaylibVoice(AudioDevice device, Sound alias) : IVoice
{
    private bool loop;
    private bool wanted;

    public bool IsPlaying => device.IsOpen && wanted && (loop || Raylib.IsSoundPlaying(alias));

    internal Sound Alias => alias;

    public void Configure(float volume, float pitch, bool loop)
    {
        this.loop = loop;
        if (device.IsOpen)
        {
            Raylib.SetSoundVolume(alias, volume);
            Raylib.SetSoundPitch(alias, pitch);
        }
    }

    public void Play()
    {
        if (!device.IsOpen)
        {
            return;
        }

        // Playing again restarts from the start rather than layering over itself.
        Raylib.StopSound(alias);
        Raylib.PlaySound(alias);
        wanted = true;
    }

    public void Stop()
    {
        wanted = false;
        if (device.IsOpen)
        {
            Raylib.StopSound(alias);
        }
    }

    public void Tick()
    {
        if (!wanted || !device.IsOpen || Raylib.IsSoundPlaying(alias))
        {
            return;
        }

        if (loop)
        {
            Raylib.PlaySound(alias);
        }
        else
        {
            wanted = false;
        }
    }

    public void Dispose()
    {
        wanted = false;
        device.Release(this);
    }
}
