using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Lists the visible nodes that take input, with their window rectangles, so that a test driving the
/// real window can click a button by its command word or a card by its name. A node is listed as a press
/// could reach it: the part of it hidden by a clipping parent is left out. "interactable" says whether a
/// press at the centre of the listed rectangle would reach it now. The file also names the reasons of the
/// input blocks standing, which is why nothing is interactable while any does.
/// </summary>
public static class UiDump
{
    public static JsonArray Collect(Game game)
    {
        var list = new JsonArray();
        foreach (var root in game.Roots)
            foreach (var n in root.Descendants())
            {
                if (!n.ActiveInHierarchy || n.WorldAlpha <= 0.01f || !InputRouter.TakesInput(n) || !Unblocked(n)) continue;
                var (x0, y0, x1, y1) = ScreenBounds(game, n);
                for (var p = n.Parent; p != null; p = p.Parent)
                {
                    if (!p.ClipChildren) continue;
                    var (cx0, cy0, cx1, cy1) = ScreenBounds(game, p);
                    (x0, y0, x1, y1) = (Math.Max(x0, cx0), Math.Max(y0, cy0), Math.Min(x1, cx1), Math.Min(y1, cy1));
                }
                if (x1 - x0 < 1 || y1 - y0 < 1) continue;
                var item = new JsonObject
                {
                    ["name"] = n.Name,
                    ["command"] = n.Button?.Command,
                    // A test clicks the centre of what is listed once it is interactable: not while an input block
                    // stands, nor while something over it (a pop-up fading in or out) would take the press.
                    ["interactable"] = (n.Button?.Interactable ?? true) && game.Input.Enabled && Reaches(game, n, (x0 + x1) / 2, (y0 + y1) / 2),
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

    /// <summary>What the file holds: the reasons input is blocked for (empty while it flows) and the listed nodes.</summary>
    public static JsonObject Document(Game game) => new()
    {
        ["blockedBy"] = new JsonArray(game.Input.BlockReasons.Select(r => (JsonNode?)JsonValue.Create(r)).ToArray()),
        ["nodes"] = Collect(game),
    };

    /// <summary>Writes the document atomically: a temporary file renamed over the old one.</summary>
    public static void Write(Game game, string path)
    {
        var text = Document(game).ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        var tmp = path + ".tmp";
        File.WriteAllText(tmp, text);
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>The window rectangle around the node's four corners: left, top, right, bottom.</summary>
    private static (float X0, float Y0, float X1, float Y1) ScreenBounds(Game game, Node n)
    {
        var corners = n.CanvasCorners().Select(game.Camera.CanvasToScreen).ToArray();
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    // True when a press at the window point would land on the node or on a part of it.
    private static bool Reaches(Game game, Node n, float x, float y)
    {
        var hit = game.Input.Raycast(new Vector2(x, y));
        return hit != null && (hit == n || hit.IsDescendantOf(n));
    }

    private static bool Unblocked(Node n)
    {
        for (var p = n; p != null; p = p.Parent)
            if (!p.BlocksInput) return false;
        return true;
    }
}
