using Engine.Graphics;

namespace GinRummy;

/// <summary>One seat's labels on the table.</summary>
public class PlayerDATA
{
    /// <summary>Not used by the game; kept with the seat's labels.</summary>
    public long chipAmount;

    /// <summary>The seat's name label.</summary>
    public LabelView? Name;

    /// <summary>The robot's level on its plate ("Hard"); empty on the local player's.</summary>
    public LabelView? Level;

    /// <summary>The seat's avatar image.</summary>
    public ImageView? ProfilePic;
}
