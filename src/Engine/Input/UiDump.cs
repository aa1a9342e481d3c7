using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Lists the visible nodes that take input, with their window rectangles, so that a test driving the
/// real window can click a button by its command word or a card by its name.
/// </summary>
public static class UiDump
{
    public static JsonArray Collect(Game game)
    {
        var list = new JsonArray();
        foreach (var root in game.Roots)
            foreach (var n in root.Descendants())
            {
                if (!n.ActiveInHierarchy || n.WorldAlpha <= 0.01f || !Takes(n) || !Unblocked(n)) continue;
                var corners = n.CanvasCorners().Select(game.Camera.CanvasToScreen).ToArray();
                float x0 = corners.Min(c => c.X), x1 = corners.Max(c => c.X);
                float y0 = corners.Min(c => c.Y), y1 = corners.Max(c => c.Y);
                if (x1 - x0 < 1 || y1 - y0 < 1) continue;
                var item = new JsonObject
                {
                    ["name"] = n.Name,
                    ["command"] = n.Button?.Command,
                    ["interactable"] = n.Button?.Interactable ?? true,
                    ["tag"] = n.Tag,
                    ["x"] = (int)MathF.Round(x0),
                    ["y"] = (int)MathF.Round(y0),
                    ["w"] = (int)MathF.Round(x1 - x0),
                    ["h"] = (int)MathF.Round(y1 - y0),
                };
                if (n.Label != null) item["text"] = n.Label.Text;
                list.Add(item);
            }
        return list;
    }

    /// <summary>Writes the list atomically: a temporary file renamed over the old one.</summary>
    public static void Write(Game game, string path)
    {
        var text = Collect(game).ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        var tmp = path + ".tmp";
        File.WriteAllText(tmp, text);
        File.Move(tmp, path, overwrite: true);
    }

    private static bool Takes(Node n) => n.CatchesInput || n.Button != null || n.Controllers.Any(c => c.IsLive && c is IPointerDownHandler or IPointerClickHandler or IBeginDragHandler or IDropHandler);

    private static bool Unblocked(Node n)
    {
        for (var p = n; p != null; p = p.Parent)
            if (!p.BlocksInput) return false;
        return true;
    }
}
