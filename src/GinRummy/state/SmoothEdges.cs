using Engine.Storage;

namespace GinRummy;

/// <summary>
/// The "Smooth edges" setting: whether the window draws with multisampling. Auto leaves it off where the OpenGL
/// renderer is a software rasteriser, which it slows down several times over; the pictures have smooth edges of
/// their own. Read when the window opens, so a change applies from the next start.
/// </summary>
public enum SmoothEdges { Auto, On, Off }

/// <summary>How <see cref="SmoothEdges"/> is stored (text under <see cref="StoreKeys.SmoothEdges"/>) and shown.</summary>
public static class SmoothEdgesSetting
{
    /// <summary>The stored choice; <see cref="SmoothEdges.Auto"/> when there is none or it cannot be read.</summary>
    public static SmoothEdges Read(IKeyValueStore store) => store.GetString(StoreKeys.SmoothEdges, "auto") switch
    {
        "on" => SmoothEdges.On,
        "off" => SmoothEdges.Off,
        _ => SmoothEdges.Auto,
    };

    // The stored texts are constants: the setting is stored at every save, a won match's end among them.
    public static void Write(IKeyValueStore store, SmoothEdges choice) => store.SetString(StoreKeys.SmoothEdges, choice switch
    {
        SmoothEdges.On => "on",
        SmoothEdges.Off => "off",
        _ => "auto",
    });

    /// <summary>The choice after <paramref name="choice"/> when the setting's button is pressed: auto, on, off, auto again.</summary>
    public static SmoothEdges Next(SmoothEdges choice) => choice switch
    {
        SmoothEdges.Auto => SmoothEdges.On,
        SmoothEdges.On => SmoothEdges.Off,
        _ => SmoothEdges.Auto,
    };

    /// <summary>The button's caption.</summary>
    public static string Caption(SmoothEdges choice) => choice.ToString();
}
