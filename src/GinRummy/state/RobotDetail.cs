namespace GinRummy;

/// <summary>One robot of the roster.</summary>
public class RobotDetail
{
    /// <summary>The robot's id; its avatar is the picture named "U_" and this number.</summary>
    public int userId;

    /// <summary>The name shown at the table.</summary>
    public string username = "";
}
