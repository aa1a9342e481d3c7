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

    private static readonly Color TitleColour = new(1f, 0.85f, 0.42f);
    private static readonly Color CaptionLight = Color.White;
    private static readonly Color CaptionDark = new(0.22f, 0.13f, 0.02f);

    // Slot order is fixed by the callers: 0 "exit", 1 "no", 2 the spare, 3 "continue".
    private static readonly AlertButton[] Buttons =
    [
        new("exitButton", "exit", "Exit", "UI/button_red", CaptionLight),
        new("noButton", "no", "No", "UI/button_green", CaptionLight),
        new("okButton", "no", "OK", "UI/button_blue", CaptionLight),
        new("continueButton", "continue", "Continue", "UI/button_gold", CaptionDark),
        new("quitButton", "quit", "Quit", "UI/button_red", CaptionLight),
    ];

    /// <summary>The template GS keeps as alertPrefeb.</summary>
    public static Template<AlertUI> Create() => new(Build);

    private static AlertUI Build(Node parent)
    {
        var assets = (parent.Game ?? throw new InvalidOperationException("the alert is built under a node of a running game")).Assets;
        var root = parent.Add("AlertUI");
        root.Size = new(Units.CanvasWidth, Units.CanvasHeight);
        // Over the whole canvas wherever the calling screen stands.
        root.Position = Vector3.Zero;

        var backdrop = ModalFadeBackdrop.Create(root, assets);
        var panel = ModalFadePanel.Create(root, assets, PanelSize, Vector3.Zero);
        var title = Text(panel, "title", new Vector2(0, 130), new Vector2(580, 60), 40, TitleColour);
        title.Bold = true;
        title.Outline = 2;
        var message = Text(panel, "message", new Vector2(0, 25), new Vector2(560, 150), 28, Color.White);
        message.Wrap = true;

        var row = panel.Add("buttons");
        row.LocalPosition = new Vector3(0, -120, 0);
        row.AddController(new HorizontalLayout { Spacing = 36 });

        var alert = new AlertUI { _rect = panel, _blurBG = backdrop, Title = title, Msg = message };
        alert.ButtonObjs = Buttons.Select(b => AddButton(row, assets, b, alert)).ToArray();
        root.AddController(alert);
        return alert;
    }

    private static Node AddButton(Node row, AssetLibrary assets, AlertButton spec, AlertUI alert)
    {
        var node = row.Add(spec.Name);
        node.Size = ButtonSize;
        node.Image = new ImageView { Picture = assets.Picture(spec.Picture), SliceBorder = 40 };
        node.Label = new LabelView { Text = spec.Caption, FontSize = 30, Bold = true, Color = spec.Colour };
        // Enter confirms: leaving, continuing, or the lone OK; Escape answers "no" (the dialog's own keys).
        node.Button = new ButtonView(spec.Command) { IsDefault = spec.Name != "noButton" };
        node.Button.Clicked += alert.OnAlertBtnClick;
        node.SetActive(false);
        return node;
    }

    private static LabelView Text(Node parent, string name, Vector2 at, Vector2 size, float fontSize, Color colour)
    {
        var node = parent.Add(name);
        node.LocalPosition = new Vector3(at, 0);
        node.Size = size;
        node.Label = new LabelView { FontSize = fontSize, Color = colour };
        return node.Label;
    }

    private sealed record AlertButton(string Name, string Command, string Caption, string Picture, Color Colour);
}
