using Engine.Graphics;

namespace GinRummy;

/// <summary>One seat's labels on the table.</summary>
public class PlayerDATA
{
    /// <summary>Not used by the game; kept with the seat's labels.</summary>
    public long chipAmount;

    /// <summary>The seat's name label.</summary>
    public LabelView? Name;

    /// <summary>The seat's avatar image.</summary>
    public ImageView? ProfilePic;
}
