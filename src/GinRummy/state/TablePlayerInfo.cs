using Engine.Graphics;

namespace GinRummy;

/// <summary>One seat during a match.</summary>
public class TablePlayerInfo
{
    /// <summary>The seated robot's roster entry.</summary>
    public RobotDetail _detail = new();

    /// <summary>The seat's hand.</summary>
    public List<CARD> player_cards = new();

    /// <summary>The hand's current deadwood count.</summary>
    public int playerDeadwood;

    /// <summary>The seat's score in the match.</summary>
    public int playertotalPoint;

    /// <summary>The seat's avatar.</summary>
    public Picture? playerProPic;
}
