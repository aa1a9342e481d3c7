using Engine.Core;
using GinRummy;

namespace Arena;

/// <summary>The players the arena can seat, by the names its command line takes.</summary>
public static class Contestants
{
    /// <summary>Every name, in the order the usage lists them.</summary>
    public static readonly IReadOnlyList<string> Names = ["easy", "standard", "hard", "baseline"];

    /// <summary>A new player of that name, drawing any random numbers it needs from <paramref name="random"/>.</summary>
    public static IRobotPlayer Create(string name, GameRandom random)
    {
        if (name == "baseline") return new BaselineRobot();
        foreach (var level in Enum.GetValues<RobotLevel>())
            if (HouseRulesStore.LevelText(level) == name) return RobotPlayers.Create(level, new RobotMove(), random);
        throw new ArgumentException($"no player called \"{name}\"; the players are {string.Join(", ", Names)}", nameof(name));
    }
}
