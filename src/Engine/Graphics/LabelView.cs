namespace Engine.Graphics;

public enum TextAlign { Left, Center, Right }

/// <summary>Text drawn in its node's rectangle.</summary>
public sealed class LabelView
{
    /// <summary>
    /// Makes the window backend's layout of each new label, where a window draws them: made with its label, as the
    /// screen holding it is built, rather than in the frame that first draws it (a row coming in, a bonus flying up).
    /// </summary>
    internal static Func<object>? NewBackendLayout { get; set; }

    public LabelView() => BackendLayout = NewBackendLayout?.Invoke();

    public string Text { get; set; } = "";

    /// <summary>Height of a line of text in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    /// <summary>Outline width in canvas units; 0 for none.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>When true long lines break at spaces to fit the node's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>When true a line wider than the node is cut to fit and ends in "…" (text from outside, such as names).</summary>
    public bool Ellipsis { get; set; }

    /// <summary>Slot for the window backend's layout of the text; the engine never reads it.</summary>
    internal object? BackendLayout { get; set; }
}
