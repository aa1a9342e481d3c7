namespace Engine.Audio;

/// <summary>An audio device that plays nothing and remembers what it was asked to play (headless host, tests).</summary>
public sealed class RecordingAudio : IAudioDevice
{
    // Room for a whole match's sounds from the start: a headless run counts what each frame allocates, and the
    // list growing as it notes a sound is not the game's.
    private readonly List<string> _played = new(1024);

    public bool Available => true;

    /// <summary>Names of the clips played, in order.</summary>
    public IReadOnlyList<string> Played => _played;

    public void Play(SoundClip clip, int channel) => _played.Add(clip.Name);

    public void Stop(int channel) { }

    public void Clear() => _played.Clear();
}
