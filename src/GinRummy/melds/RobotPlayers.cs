using Engine.Core;

namespace GinRummy;

/// <summary>The robot of each level, as the table and the arena seat it.</summary>
public static class RobotPlayers
{
    /// <summary>A robot of <paramref name="level"/>; the standard one works with the table's meld finder and random generator.</summary>
    public static IRobotPlayer Create(RobotLevel level, RobotMove move, GameRandom random) => level switch
    {
        RobotLevel.Easy => new EasyRobot(),
        RobotLevel.Hard => new HardRobot(),
        _ => new StandardRobot(move, random),
    };

    /// <summary>The name of a level as the game shows it: "Easy", "Standard" or "Hard".</summary>
    public static string Caption(RobotLevel level) => EnumText<RobotLevel>.Of(level);
}
