using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace GinRummy;

/// <summary>
/// The small "Keys" overlay over any screen, opened by F1 or "?": the keys of the rules' last page. Escape,
/// F1, "?" or its close button shuts it. It opens only where no pop-up stands, as the keys it lists are the
/// screen's.
/// </summary>
public sealed class KeysOverlay : SingleInstance<KeysOverlay>, IKeyHandler
{
    public const string Title = "Keys";

    public static KeysOverlay? Inst => Current;

    private static readonly Vector2 PanelSize = new(900, 560);

    /// <summary>Builds the overlay over the whole canvas under <paramref name="parent"/>.</summary>
    public static KeysOverlay Open(Node parent)
    {
        var assets = parent.Game!.Assets;
        var (root, backdrop) = Kit.PopUp(parent, "keysOverlay");
        backdrop.Alpha = 0.8f;
        var panel = ModalFadePanel.Create(root, assets, PanelSize, Vector3.One);
        Kit.Title(panel, Title.ToUpperInvariant(), 48);
        var keys = RulesText.Keys;
        float y = PanelSize.Y / 2 - 130;
        for (int i = 0; i < keys.Sections.Length; i++, y -= 100)
        {
            var section = keys.Sections[i];
            Kit.Text(panel, $"heading{i}", section.Heading, new Vector2(0, y + 22), new Vector2(760, 34), Theme.KeysHeading);
            Kit.Text(panel, $"body{i}", section.Body, new Vector2(0, y - 18), new Vector2(780, 56), Theme.KeysBody);
        }
        var overlay = new KeysOverlay();
        Kit.Button(panel, "closeButton", "close", "Close", assets.Picture("UI/button_blue"), new Vector2(0, -PanelSize.Y / 2 + 50), new Vector2(200, 64), Theme.MenuButtonSmall, overlay.OnClick)
            .Button!.IsDefault = true;
        root.AddController(overlay);
        return overlay;
    }

    private void OnClick(string command)
    {
        GS.Inst.PlaySFX(0);
        Node.Destroy();
    }

    public bool OnKey(KeyPress key)
    {
        if (key.Key != Key.Escape && !key.AsksForKeys) return false;
        OnClick("close");
        return true;
    }
}

/// <summary>Opens the keys overlay on F1 or "?" over a screen without a pop-up; lives beside the game state for the whole run.</summary>
public sealed class KeysOverlayKey : Controller, IKeyHandler
{
    public bool OnKey(KeyPress key)
    {
        if (!key.AsksForKeys || KeysOverlay.IsCreated) return false;
        KeysOverlay.Open(Game.SceneRoot);
        return true;
    }
}
