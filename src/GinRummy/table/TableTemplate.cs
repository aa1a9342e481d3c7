using Engine.Input;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using static GinRummy.TableNodes;

namespace GinRummy;

/// <summary>
/// The scene "Playing": builds the table's node tree on the 1280 x 720 canvas and returns its
/// <see cref="PlayUI"/> with every scene reference filled. Children are added in drawing order.
/// </summary>
public static partial class TableTemplate
{
    /// <summary>Builds the table under <paramref name="root"/>; its first frame opens it.</summary>
    public static PlayUI Build(Node root)
    {
        var tableNode = Anchor(root, "Table", Vector2.Zero, new Vector2(Units.CanvasWidth, Units.CanvasHeight));
        var table = new PlayUI();

        Picture(tableNode, "felt", "UI/felt", Vector2.Zero, tableNode.Size);
        BuildTopBar(tableNode, table);
        BuildSeats(tableNode, table);
        BuildCentre(tableNode, table);
        BuildActions(tableNode, table);
        table.TempCardParent = Anchor(tableNode, "TempCardParent", Vector2.Zero);
        BuildHand(tableNode, table);
        BuildDropZone(tableNode, table);
        table.TempCoinParent = Anchor(tableNode, "TempCoinParent", TableLayout.AnnouncementTarget);
        table.turnPrefeb = TurnLabelTemplate.Create();

        table.EventSystemObj = Anchor(tableNode, "EventSystem", Vector2.Zero);
        table.EventSystemObj.AddController<TouchSwitch>();

        table.mainCam = root.Game!.Camera;
        table.seqColor = TableLayout.MeldTints;
        tableNode.AddController(table);
        tableNode.AddController(new TableKeys(table));
        return table;
    }

    private static void BuildTopBar(Node tableNode, PlayUI table)
    {
        Button(tableNode, "back", "UI/icon_back", TableLayout.BackButton, TableLayout.IconButtonSize, table.OnPlayingOptionClick);
        Button(tableNode, "setting", "UI/icon_settings", TableLayout.SettingButton, TableLayout.IconButtonSize, table.OnPlayingOptionClick);
        Button(tableNode, "sheet", "UI/button_grey", TableLayout.SheetButton, new Vector2(150, 48), table.OnPlayingOptionClick, "SCORES", 21);
        table._gameModeImg = Picture(tableNode, "variantBadge", "UI/badge_straight", TableLayout.VariantBadge, new Vector2(200, 60));
        table.practiceBadge = Label(tableNode, "practiceBadge", "PRACTICE: a replayed deal, not counted", TableLayout.PracticeBadge, new Vector2(440, 34), 20,
            bold: true, color: new Color(1f, 0.85f, 0.42f), outline: 2);
        table.practiceBadge.SetActive(false);
        table._gamesTypesprite = Enum.GetValues<GameMode>()
            .Select(mode => tableNode.Game!.Assets.Picture("UI/badge_" + mode))
            .ToArray();
    }

    private static void BuildActions(Node tableNode, PlayUI table)
    {
        table.tableBtnObj =
        [
            ActionButton(tableNode, table, "pass", "UI/button_blue", "PASS", Key.P),
            ActionButton(tableNode, table, "knock", "UI/button_gold", "KNOCK", Key.K),
            ActionButton(tableNode, table, "gin", "UI/button_green", "GIN", Key.G),
        ];
        Button(tableNode, "sort", "UI/button_grey", TableLayout.SortButton, new Vector2(150, 52), table.OnGamesOptions, "SORT", 24).Button!.Shortcut = Key.S;
    }

    private static Node ActionButton(Node tableNode, PlayUI table, string command, string picture, string caption, Key shortcut)
    {
        var button = Button(tableNode, command, picture, TableLayout.ActionButton, TableLayout.ActionButtonSize, table.OnGamesOptions, caption, 32);
        button.Button!.Shortcut = shortcut;
        button.SetActive(false);
        return button;
    }

    private static void BuildDropZone(Node tableNode, PlayUI table)
    {
        table.openCardEventObj = Anchor(tableNode, "discardZone", TableLayout.Discard, new Vector2(170, 200));
        table.openCardEventObj.AddController<DiscardDropZone>();
        table.openCardEventObj.SetActive(false);
    }
}
