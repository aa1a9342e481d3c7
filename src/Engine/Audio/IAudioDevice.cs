namespace Engine.Audio;

/// <summary>What the window backend offers for sound. The headless host records plays instead.</summary>
public interface IAudioDevice
{
    /// <summary>False when no sound device could be opened: plays are then silently dropped.</summary>
    bool Available { get; }

    /// <summary>Starts the clip from the beginning on the given channel, cutting off what that channel played.</summary>
    void Play(SoundClip clip, int channel);

    void Stop(int channel);
}
