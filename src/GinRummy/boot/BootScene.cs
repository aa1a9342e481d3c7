using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// The first scene: creates the game-state object (kept across scenes) with the assets it needs, which
/// loads the settings, pictures and roster, and the splash screen, which moves on to the main menu.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    /// <summary>Text asset holding the robot roster.</summary>
    public const string RosterFile = "roster.json";

    /// <summary>Builds the boot scene; with <paramref name="play"/> it opens that match's table instead of the splash and the menus.</summary>
    /// <param name="ads">How the house advertisements load; the defaults when null.</param>
    public static void Build(Node root, QuickPlay? play = null, HouseAdSettings? ads = null)
    {
        var game = root.Game ?? throw new InvalidOperationException("the boot scene needs a game");
        if (!GS.IsCreated) Attach(root, NewGameState(game));
        // The long-lived platform services; each keeps itself across scene loads.
        if (!AnalyticsInit.IsCreated) root.Add("AnalyticsInit").AddController<AnalyticsInit>();
        if (!AdmobManagar.IsCreated) root.Add("AdmobManagar").AddController(new AdmobManagar { SdkSettings = ads });
        // The splash (or the quick match) comes after the game state, whose start-up has run by the time it starts.
        if (play != null) root.AddController(new QuickPlayStarter(play));
        else LoginUITemplate.Create().Instantiate(root);
    }

    /// <summary>A game-state object holding what the boot scene supplies (icon, effects, sound player, roster text), not yet attached.</summary>
    public static GS NewGameState(Game game) => new()
    {
        gameIcon = game.Assets.Picture("icon"),
        _Clips = EffectClips(game.Assets),
        SFX = game.Audio,
        BaseXmlFile = game.Assets.Text(RosterFile) ?? "",
    };

    /// <summary>Attaches <paramref name="gs"/> on a node "GS" under <paramref name="parent"/>; its start-up runs now and before the next frame.</summary>
    public static GS Attach(Node parent, GS gs)
    {
        var node = parent.Add("GS");
        node.AddController(gs);
        node.AddController(new KeysOverlayKey());
        return gs;
    }

    /// <summary>Pictures the screens soon after the first draw, worth decoding ahead: the interface's, and the game's icon (on the house advertisements).</summary>
    public static IEnumerable<Picture?> SoonDrawn(Game game) => game.Assets.Pictures("UI").Append(GS.IsCreated ? GS.Inst.gameIcon : null);

    /// <summary>The numbered clips of "Sounds/" (0_click ... 4_win) in name order; other clips, such as the card views' "deal", are not effects.</summary>
    public static SoundClip[] EffectClips(AssetLibrary assets) =>
        assets.Sounds("Sounds").Where(clip => clip.Name.Length > 0 && char.IsAsciiDigit(clip.Name[0])).ToArray();
}
