namespace GinRummy;

/// <summary>The robot roster, in roster order (shuffled at each new match).</summary>
public class ROBODetail
{
    public List<RobotDetail> RoboPlayerDetails = new();
}
