namespace Engine.Audio;

/// <summary>A named sound effect backed by a file; the audio backend loads it on first play.</summary>
public sealed class SoundClip(string name, string path)
{
    /// <summary>The resource name: the file name without extension.</summary>
    public string Name { get; } = name;

    public string Path { get; } = path;

    /// <summary>Slot for the audio backend's loaded sound; the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
