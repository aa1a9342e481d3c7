using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// How a label looks: its size (height of a line, canvas units), colour, weight, outline, alignment,
/// wrapping and an optional shadow. The screens take theirs from <see cref="Theme"/>.
/// </summary>
public sealed record TextStyle(float Size, Color Color)
{
    public bool Bold { get; init; }

    /// <summary>Outline width in canvas units; 0 for none.</summary>
    public float Outline { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    public TextAlign Align { get; init; } = TextAlign.Center;

    /// <summary>Long lines break at spaces to fit the label's width.</summary>
    public bool Wrap { get; init; }

    /// <summary>A shadow of the text under it; null for none.</summary>
    public ShadowStyle? Shadow { get; init; }

    /// <summary>The same style aligned to the left of the label's rectangle.</summary>
    public TextStyle Left => this with { Align = TextAlign.Left };

    /// <summary>The same style aligned to the right of the label's rectangle.</summary>
    public TextStyle Right => this with { Align = TextAlign.Right };

    /// <summary>A new label showing <paramref name="text"/> in this style.</summary>
    public LabelView Label(string text) => new()
    {
        Text = text, FontSize = Size, Color = Color, Bold = Bold, Outline = Outline, OutlineColor = OutlineColor, Align = Align, Wrap = Wrap,
    };
}
