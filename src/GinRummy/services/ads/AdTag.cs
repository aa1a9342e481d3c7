using System.Numerics;
using Engine.Core;

namespace GinRummy;

/// <summary>The small gold tag that marks every advertisement: "Ad", or "Test Ad" for a test advertisement.</summary>
internal static class AdTag
{
    public static Node Add(Node parent, bool isTest, Vector2 at, TextStyle style)
    {
        string text = isTest ? "Test Ad" : "Ad";
        var size = new Vector2(style.Size * (isTest ? 4.4f : 2.2f), style.Size * 1.3f);
        var tag = Kit.Fill(parent, "ad_tag", at, size, Palette.AdGold);
        Kit.Text(tag, "caption", text, Vector2.Zero, size, style);
        return tag;
    }
}
