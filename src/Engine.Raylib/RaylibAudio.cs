using Engine.Audio;
using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device. Each clip file is loaded once, on its first play; every channel
/// plays through its own alias of the clip, so one channel cuts off only what it played itself.
/// With no sound device the game goes on silently. The device is opened on a worker, as reaching a sound
/// server can take a while and nothing is heard before the first frames; the first use waits for it.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    private readonly Log _log;
    private readonly Dictionary<string, Sound?> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Path, int Channel), Sound> _aliases = new();
    private readonly Dictionary<int, Sound> _playing = new();
    private readonly Task<bool> _opening;
    private bool _disposed;

    public RaylibAudio(Log log)
    {
        _log = log;
        _opening = Task.Run(Open);
    }

    public bool Available => !_disposed && _opening.Result;

    private bool Open()
    {
        AlsaErrorQuieter.Install(_log);
        InitAudioDevice();
        bool ready = IsAudioDeviceReady();
        if (!ready) _log.Warning("audio: no sound device, playing silently");
        return ready;
    }

    public void Play(SoundClip clip, int channel)
    {
        if (!Available) return;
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
        if (!Available) return;
        if (_playing.Remove(channel, out var sound) && IsSoundPlaying(sound)) StopSound(sound);
    }

    /// <summary>Releases every alias, then every sound, then the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        bool opened = _opening.Result;
        _disposed = true;
        foreach (var alias in _aliases.Values) UnloadSoundAlias(alias);
        foreach (var sound in _loaded.Values)
            if (sound is { } s) UnloadSound(s);
        _aliases.Clear();
        _loaded.Clear();
        _playing.Clear();
        if (opened) CloseAudioDevice();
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
