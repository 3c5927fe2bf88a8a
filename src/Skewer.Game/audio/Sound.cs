using Skewer.Engine.Audio;

namespace Skewer.Game.Audio;

/// <summary>One entry of the sound table: a named clip with the settings of its own audio source.</summary>
public sealed class Sound
{
    /// <summary>The name callers use; compared exactly.</summary>
    public string name = "";

    public AudioClip? clip;

    public float volume = 1f;

    public float pitch = 1f;

    /// <summary>Made for this entry when the manager is created; never set in the scene.</summary>
    public AudioSource? source;

    public bool loop;
}
