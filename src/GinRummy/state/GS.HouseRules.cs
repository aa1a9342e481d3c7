namespace GinRummy;

// The house rules and the robot's level: read once at start-up, stored with the other settings.
public partial class GS
{
    /// <summary>The rules the next match is played by; the game's own unless the player changed them.</summary>
    public HouseRules houseRules = HouseRules.Today;

    /// <summary>How well the robot plays; <see cref="RobotLevel.Standard"/> unless the player changed it.</summary>
    public RobotLevel robotLevel = RobotLevel.Standard;

    private void ReadHouseRules()
    {
        houseRules = HouseRulesStore.Read(_game.Store, _game.Log);
        robotLevel = HouseRulesStore.ReadLevel(_game.Store, _game.Log);
    }

    private void WriteHouseRules()
    {
        HouseRulesStore.Write(Game.Store, houseRules);
        HouseRulesStore.WriteLevel(Game.Store, robotLevel);
    }
}
