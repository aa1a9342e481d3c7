using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Graphics;
using Engine.Layout;
using Engine.Scenes;

namespace GinRummy;

/// <summary>The layout of the alert dialog: backdrop, framed panel, title, message and a centred row of four hidden buttons.</summary>
public static class AlertTemplate
{
    /// <summary>Size of the dialog panel, canvas units.</summary>
    public static readonly Vector2 PanelSize = new(660, 400);

    /// <summary>Size of one button, canvas units.</summary>
    public static readonly Vector2 ButtonSize = new(210, 66);

    // Slot order is fixed by the callers: 0 "exit", 1 "no", 2 the spare, 3 "continue".
    private static readonly AlertButton[] Buttons =
    [
        new("exitButton", "exit", "Exit", "UI/button_red", Theme.AlertButton),
        new("noButton", "no", "No", "UI/button_green", Theme.AlertButton),
        new("okButton", "no", "OK", "UI/button_blue", Theme.AlertButton),
        new("continueButton", "continue", "Continue", "UI/button_gold", Theme.AlertButtonGold),
        new("quitButton", "quit", "Quit", "UI/button_red", Theme.AlertButton),
    ];

    /// <summary>The template GS keeps as alertPrefeb.</summary>
    public static Template<AlertUI> Create() => new(Build);

    /// <summary>
    /// The nodes of a dialog with <paramref name="title"/>, <paramref name="message"/> and the button of slot
    /// <paramref name="slot"/>, built hidden under <paramref name="room"/> to be shown again and again.
    /// </summary>
    public static KeptAlert BuildKept(Node room, string title, string message, int slot) =>
        new(room, kept => Parts(room, kept.OnButton), title, message, slot);

    private static AlertUI Build(Node parent)
    {
        var alert = new AlertUI();
        var parts = Parts(parent, alert.OnAlertBtnClick);
        parts.Fill(alert);
        parts.Root.AddController(alert);
        return alert;
    }

    /// <summary>The nodes of one dialog: a backdrop, the panel with the title and message, and the row of hidden buttons.</summary>
    internal static AlertParts Parts(Node parent, Action<string?> onButton)
    {
        var assets = (parent.Game ?? throw new InvalidOperationException("the alert is built under a node of a running game")).Assets;
        // The panel stands beside the backdrop, not on it: it scales in on its own.
        var (root, backdrop) = Kit.PopUp(parent, "AlertUI");
        var panel = ModalFadePanel.Create(root, assets, PanelSize, Vector3.Zero);
        var title = Kit.Text(panel, "title", "", new Vector2(0, 130), new Vector2(580, 60), Theme.AlertTitle).Label!;
        var message = Kit.Text(panel, "message", "", new Vector2(0, 25), new Vector2(560, 150), Theme.AlertMessage).Label!;

        var row = panel.Add("buttons");
        row.LocalPosition = new Vector3(0, -120, 0);
        row.AddController(new HorizontalLayout { Spacing = 36 });

        var buttons = new Node[Buttons.Length];
        for (int i = 0; i < Buttons.Length; i++) buttons[i] = AddButton(row, assets, Buttons[i], onButton);
        return new AlertParts(root, backdrop, panel, title, message, buttons);
    }

    private static Node AddButton(Node row, AssetLibrary assets, AlertButton spec, Action<string?> onButton)
    {
        var node = Kit.Button(row, spec.Name, spec.Command, spec.Caption, assets.Picture(spec.Picture), Vector2.Zero, ButtonSize, spec.Style, onButton);
        // Enter confirms: leaving, continuing, or the lone OK; Escape answers "no" (the dialog's own keys).
        node.Button!.IsDefault = spec.Name != "noButton";
        node.SetActive(false);
        return node;
    }

    private sealed record AlertButton(string Name, string Command, string Caption, string Picture, ButtonStyle Style);
}

/// <summary>The nodes of one alert dialog, which a dialog controller is given.</summary>
internal sealed record AlertParts(Node Root, Node Backdrop, Node Panel, LabelView Title, LabelView Message, Node[] Buttons)
{
    /// <summary>Hands the nodes to <paramref name="alert"/>.</summary>
    public void Fill(AlertUI alert)
    {
        alert._rect = Panel;
        alert._blurBG = Backdrop;
        alert.Title = Title;
        alert.Msg = Message;
        alert.ButtonObjs = Buttons;
    }
}
