using Engine.Assets;
using Engine.Audio;
using Engine.Device;
using Engine.Logging;
using Engine.Storage;

namespace Engine.Core;

/// <summary>What the host hands to a game: the platform pieces that differ between the window and the headless host.</summary>
public sealed record GameServices(
    Log Log,
    IKeyValueStore Store,
    AssetLibrary Assets,
    DeviceServices Device,
    IAudioDevice Audio,
    GameRandom Random);
