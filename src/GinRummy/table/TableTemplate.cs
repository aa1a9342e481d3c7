/*
 * Builds the whole table in one synchronous pass: a PlayUI is created first, the Build helpers
 * hang nodes under one table node and store them in its fields, and the PlayUI is attached as a
 * controller last. The order of the helper calls is the drawing order, so moving a call changes
 * what covers what. Buttons carry a command word to one of two PlayUI handlers. The root must
 * already belong to a game, since pictures and the camera come from it.
 */
using Engine.Input;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using static GinRummy.Kit;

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
        var tableNode = Box(root, "Table", Vector2.Zero, new Vector2(Units.CanvasWidth, Units.CanvasHeight));
        // Created before any node because the helpers bind its methods as click handlers and fill
        // its fields.
        var table = new PlayUI();

        Picture(tableNode, "felt", Asset(tableNode, "UI/felt"), Vector2.Zero, tableNode.Size);
        BuildTopBar(tableNode, table);
        BuildSeats(tableNode, table);
        BuildCentre(tableNode, table);
        BuildActions(tableNode, table);
        // Holds the face-up pile cards, so they draw over the discard spot and beneath the hand.
        table.TempCardParent = Box(tableNode, "TempCardParent", Vector2.Zero);
        BuildHand(tableNode, table);
        BuildDropZone(tableNode, table);
        table.TempCoinParent = Box(tableNode, "TempCoinParent", TableLayout.AnnouncementTarget);
        table.turnPrefeb = TurnLabelTemplate.Create();

        var alertsAhead = Box(tableNode, "alertsAhead", Vector2.Zero);
        // Switched off before the alert is built beneath it, so the prepared alert stays hidden.
        alertsAhead.SetActive(false);
        table.deckEmptyAlert = AlertTemplate.BuildKept(alertsAhead, PlayUI.DeckEmptyTitle, PlayUI.DeckEmptyMessage, AlertUI.ContinueSlot);

        table.EventSystemObj = Box(tableNode, "EventSystem", Vector2.Zero);
        // Deactivating this node blocks touch and activating it restores touch, as the sort
        // command relies on.
        table.EventSystemObj.AddController<TouchSwitch>();

        table.mainCam = root.Game!.Camera;
        table.seqColor = TableLayout.MeldTints;
        // Attached once the fields above are set, so its controller callbacks find them filled.
        tableNode.AddController(table);
        tableNode.AddController(new TableKeys(table));
        return table;
    }

    private static void BuildTopBar(Node tableNode, PlayUI table)
    {
        Button(tableNode, "back", "back", "", Asset(tableNode, "UI/icon_back"), TableLayout.BackButton, TableLayout.IconButtonSize, Theme.TableButton, table.OnPlayingOptionClick);
        Button(tableNode, "setting", "setting", "", Asset(tableNode, "UI/icon_settings"), TableLayout.SettingButton, TableLayout.IconButtonSize, Theme.TableButton,
            table.OnPlayingOptionClick);
        Button(tableNode, "sheet", "sheet", "SCORES", Asset(tableNode, "UI/button_grey"), TableLayout.SheetButton, new Vector2(150, 48), Theme.ScoresButton,
            table.OnPlayingOptionClick);
        table._gameModeImg = Picture(tableNode, "variantBadge", Asset(tableNode, "UI/badge_straight"), TableLayout.VariantBadge, new Vector2(200, 60));
        table.practiceBadge = Text(tableNode, "practiceBadge", "PRACTICE: a replayed deal, not counted", TableLayout.PracticeBadge, new Vector2(440, 34),
            Theme.PracticeBadge);
        table.practiceBadge.SetActive(false);
        // Pictures follow the enum's value order and are looked up by member name, so renaming a
        // mode needs a matching badge picture.
        table._gamesTypesprite = Enum.GetValues<GameMode>()
            .Select(mode => tableNode.Game!.Assets.Picture("UI/badge_" + mode))
            .ToArray();
    }

    private static void BuildActions(Node tableNode, PlayUI table)
    {
        // The order must match TurnCycle's PassButton 0, KnockButton 1 and GinButton 2. All share
        // one position, so TurnCycle hides pass when knock is offered, and both when gin is.
        table.tableBtnObj =
        [
            ActionButton(tableNode, table, "pass", "UI/button_blue", "PASS", Key.P),
            ActionButton(tableNode, table, "knock", "UI/button_gold", "KNOCK", Key.K),
            ActionButton(tableNode, table, "gin", "UI/button_green", "GIN", Key.G),
        ];
        // Kept out of tableBtnObj, so hiding the turn's actions leaves sorting available.
        Button(tableNode, "sort", "sort", "SORT", Asset(tableNode, "UI/button_grey"), TableLayout.SortButton, new Vector2(150, 52), Theme.SortButton, table.OnGamesOptions)
            .Button!.Shortcut = Key.S;
    }

    private static Node ActionButton(Node tableNode, PlayUI table, string command, string picture, string caption, Key shortcut)
    {
        var button = Button(tableNode, command, command, caption, Asset(tableNode, picture), TableLayout.ActionButton, TableLayout.ActionButtonSize, Theme.ActionButton,
            table.OnGamesOptions);
        button.Button!.Shortcut = shortcut;
        button.SetActive(false);
        return button;
    }

    private static void BuildDropZone(Node tableNode, PlayUI table)
    {
        // Larger than the 90 x 135 pile card: 40 units spare on each side, 32.5 above and below.
        table.openCardEventObj = Box(tableNode, "discardZone", TableLayout.Discard, new Vector2(170, 200));
        table.openCardEventObj.AddController<DiscardDropZone>();
        table.openCardEventObj.SetActive(false);
    }
}
