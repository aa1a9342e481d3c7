/*
 * Lays out the avatar pictures as a grid centred on the gallery page, each with a frame and two
 * lines of text. Build first turns roster.json into a lookup keyed by picture name, then uses it
 * both to sort the pictures and to caption them. Without a usable roster the pictures still
 * appear, ordered by name.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Graphics;

namespace GinRummy;

/// <summary>Every avatar in its frame, with the robot's name from the roster and the picture's name.</summary>
public static class AvatarsPage
{
    public static readonly GalleryPage Page = new("Avatars", Build);

    private const int Columns = 8;
    private const float Frame = 130, CellW = 148, CellH = 190, RowGap = 30;

    private static void Build(GalleryPageContext page)
    {
        var game = page.Game;
        var names = RosterNames(game.Assets.Text("roster.json"), game.Log);
        // Pictures with a roster entry come first, in roster order; the others share int.MaxValue
        // and so fall to the end, sorted among themselves by ordinal name.
        var avatars = game.Assets.Pictures("Avatar")
            .OrderBy(p => names.TryGetValue(p.Name, out var n) ? n.Order : int.MaxValue)
            .ThenBy(p => p.Name, StringComparer.Ordinal)
            .ToList();
        int rows = (avatars.Count + Columns - 1) / Columns;
        float totalH = rows * CellH + (rows - 1) * RowGap;
        for (int i = 0; i < avatars.Count; i++)
        {
            var picture = avatars[i];
            int row = i / Columns, col = i % Columns;
            // A short last row is centred by its own count: with 10 avatars row 1 holds 2, at x =
            // -74 and 74.
            int inRow = Math.Min(Columns, avatars.Count - row * Columns);
            var cell = new Vector2((col - (inRow - 1) / 2f) * CellW, totalH / 2 - CellH / 2 - row * (CellH + RowGap));
            var frameAt = cell + new Vector2(0, CellH / 2 - Frame / 2);
            Kit.Picture(page.Page, picture.Name, picture, frameAt, new Vector2(Frame * 0.87f, Frame * 0.87f));
            Kit.Picture(page.Page, picture.Name + "_frame", game.Assets.Picture("UI/avatar_frame"), frameAt, new Vector2(Frame, Frame));
            string name = names.TryGetValue(picture.Name, out var entry) ? entry.Name : "(not in roster)";
            Kit.Text(page.Page, picture.Name + "_name", name, frameAt - new Vector2(0, Frame / 2 + 20), new Vector2(CellW - 6, 30), Theme.GalleryName);
            Kit.Text(page.Page, picture.Name + "_file", picture.Name, frameAt - new Vector2(0, Frame / 2 + 45), new Vector2(CellW - 6, 22), Theme.GalleryFile);
        }
    }

    /// <summary>Robot names by avatar picture ("U_" + id) with their roster order; empty (logged) when the roster cannot be read.</summary>
    private static Dictionary<string, (string Name, int Order)> RosterNames(string? roster, Engine.Logging.Log log)
    {
        var names = new Dictionary<string, (string, int)>(StringComparer.Ordinal);
        if (roster == null) return names;
        try
        {
            using var doc = JsonDocument.Parse(roster);
            int order = 0;
            // The order number grows only for entries that have both properties, and a repeated id
            // overwrites the earlier name and order. Entries read before an exception stay in the
            // result.
            foreach (var entry in doc.RootElement.EnumerateArray())
                if (entry.TryGetProperty("id", out var id) && entry.TryGetProperty("un", out var un))
                    names["U_" + id.ToString()] = (un.GetString() ?? "", order++);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            log.Warning($"gallery: roster.json cannot be read ({e.Message}); avatars are shown without names");
        }
        return names;
    }
}
