using Engine.Audio;
using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device. Each clip file is loaded once, on its first play; every channel
/// plays through its own alias of the clip, so one channel cuts off only what it played itself.
/// With no sound device the game goes on silently.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    private readonly Log _log;
    private readonly Dictionary<string, Sound?> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Path, int Channel), Sound> _aliases = new();
    private readonly Dictionary<int, Sound> _playing = new();
    private bool _disposed;

    public RaylibAudio(Log log)
    {
        _log = log;
        AlsaErrorQuieter.Install(log);
        InitAudioDevice();
        Available = IsAudioDeviceReady();
        if (!Available) _log.Warning("audio: no sound device, playing silently");
    }

    public bool Available { get; private set; }

    public void Play(SoundClip clip, int channel)
    {
        if (!Available || _disposed) return;
        if (!_aliases.TryGetValue((clip.Path, channel), out var voice))
        {
            if (Load(clip) is not { } sound) return;
            voice = LoadSoundAlias(sound);
            _aliases[(clip.Path, channel)] = voice;
        }
        Stop(channel);
        PlaySound(voice);
        _playing[channel] = voice;
    }

    public void Stop(int channel)
    {
        if (!Available || _disposed) return;
        if (_playing.Remove(channel, out var sound) && IsSoundPlaying(sound)) StopSound(sound);
    }

    /// <summary>Releases every alias, then every sound, then the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var alias in _aliases.Values) UnloadSoundAlias(alias);
        foreach (var sound in _loaded.Values)
            if (sound is { } s) UnloadSound(s);
        _aliases.Clear();
        _loaded.Clear();
        _playing.Clear();
        if (Available) CloseAudioDevice();
        Available = false;
    }

    private Sound? Load(SoundClip clip)
    {
        if (_loaded.TryGetValue(clip.Path, out var known)) return known;
        Sound? loaded = null;
        if (!File.Exists(clip.Path))
        {
            _log.Warning($"audio: sound '{clip.Name}' is missing ({clip.Path}); it stays silent");
        }
        else
        {
            var sound = LoadSound(clip.Path);
            if (IsSoundValid(sound)) loaded = sound;
            else _log.Warning($"audio: sound '{clip.Name}' cannot be decoded ({clip.Path}); it stays silent");
        }
        _loaded[clip.Path] = loaded; // a failure is remembered so it is reported once
        return loaded;
    }
}
