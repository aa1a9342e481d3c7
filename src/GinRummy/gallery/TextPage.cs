/*
 * Shows text specimens in two columns, built once with no state kept afterwards. Build stacks the
 * size samples and the suits panel on the left, then the weight, outline, shadow, alignment and
 * wrapping samples on the right. Styles come from Theme and are varied by copying, and Panel
 * supplies the dark backing whose children are placed about its centre.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>Text at the sizes the screens use, bold, outlined, shadowed, aligned, wrapped, and the four suits large.</summary>
public static class TextPage
{
    public static readonly GalleryPage Page = new("Text", Build);

    private const string Suits = "\u2660\u2665\u2666\u2663";

    private static void Build(GalleryPageContext page)
    {
        var root = page.Page;
        var assets = page.Game.Assets;

        // Left column: one line per size, top down.
        float y = 275;
        // Here y is the top edge of the next line, while Kit.Text wants a centre, hence y - h / 2.
        // The six sizes add up to 200, so the lines take 260 plus 36 of gaps and y ends at -21,
        // clear of the suits panel, whose top is at -75. A larger specimen size eats into that
        // gap.
        foreach (float size in Theme.SpecimenSizes)
        {
            float h = size * 1.3f;
            Kit.Text(root, $"size_{size}", $"{size} Gin {Suits} Knock", new Vector2(-310, y - h / 2), new Vector2(590, h), Theme.GalleryLabel.Left with { Size = size });
            y -= h + 6;
        }

        // The suits large, on a card-coloured panel: spades and clubs black, hearts and diamonds red.
        var card = Kit.Picture(root, "suits_panel", null, new Vector2(-390, -140), new Vector2(430, 130));
        card.Image!.Tint = Palette.Paper;
        card.Shadow = Theme.SpecimenCardShadow.View();
        for (int i = 0; i < Suits.Length; i++)
        {
            // Indexes 1 and 2 are the heart and the diamond in Suits, so reordering that string
            // means changing this test.
            var style = i is 1 or 2 ? Theme.SpecimenSuit with { Color = Palette.SuitRed } : Theme.SpecimenSuit;
            Kit.Text(card, $"suit_{i}", Suits[i].ToString(), new Vector2((i - 1.5f) * 100, 0), new Vector2(100, 120), style);
        }

        // Right column.
        Kit.Text(root, "bold", $"Bold 32 {Suits}", new Vector2(310, 255), new Vector2(590, 44), Theme.SpecimenBold);
        Kit.Text(root, "outline", "Outline 3", new Vector2(310, 200), new Vector2(590, 54), Theme.SpecimenOutlined);
        Kit.Text(root, "shadow", "Shadow", new Vector2(310, 142), new Vector2(590, 54), Theme.SpecimenShadowed);

        var aligned = Panel(root, "alignment", assets, new Vector2(310, 30), new Vector2(590, 140));
        var rows = new[] { ("Left", TextAlign.Left), ("Centre", TextAlign.Center), ("Right", TextAlign.Right) };
        // The three labels share one 550-wide rectangle, so only Align moves the words.
        for (int i = 0; i < rows.Length; i++)
            Kit.Text(aligned, "align_" + rows[i].Item1, $"{rows[i].Item1} aligned", new Vector2(0, 40 - i * 40), new Vector2(550, 36), Theme.GalleryLabel with { Align = rows[i].Item2 });

        var wrapped = Panel(root, "wrap", assets, new Vector2(310, -160), new Vector2(590, 200));
        var paragraph = Kit.Text(wrapped, "paragraph",
            "Wrapped text breaks at spaces to fit its node. Gin scores 25 plus the other hand's deadwood; " +
            "a knock needs 10 or less, and an undercut turns the tables for another 25.",
            Vector2.Zero, new Vector2(550, 180), Theme.GalleryValue);
        // Wrapping is switched on for this label alone, because GalleryValue is shared and does
        // not wrap.
        paragraph.Label!.Wrap = true;
    }

    private static Node Panel(Node root, string name, Engine.Assets.AssetLibrary assets, Vector2 at, Vector2 size)
    {
        var panel = Kit.Picture(root, name, assets.Picture("UI/panel_dark"), at, size);
        panel.Image!.SliceBorder = 30;
        return panel;
    }
}
