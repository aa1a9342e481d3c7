using System.Globalization;
using Engine.Graphics;

namespace GinRummy;

// The robot roster and the seating of an opponent.
public partial class GS
{
    /// <summary>Rebuilds <see cref="ROBODetails"/> from <see cref="BaseXmlFile"/>; an unusable roster leaves it empty and sets <see cref="RosterError"/>.</summary>
    public void ReInitRobot()
    {
        if (RosterReader.TryRead(BaseXmlFile, out var roster, out string error))
        {
            ROBODetails = roster;
            RosterError = null;
            return;
        }
        ROBODetails = new ROBODetail();
        RosterError = error;
        Game.Log.Error($"roster: {error}; no table can be opened");
    }

    /// <summary>A new seat for the first robot of the roster not already at the table, with its avatar.</summary>
    public TablePlayerInfo getRobo()
    {
        var seat = new TablePlayerInfo();
        var robots = ROBODetails.RoboPlayerDetails;
        if (robots.Count == 0) throw new InvalidOperationException($"no robot to seat: {RosterError ?? "the roster is empty"}");
        // A roster of one has no unseated robot left at the second match: that robot plays again.
        seat._detail = robots.FirstOrDefault(r => roboDetails.All(s => s._detail.userId != r.userId)) ?? robots[0];
        seat.playerProPic = RobotAvatar(seat._detail.userId);
        seat.player_cards = new();
        return seat;
    }

    /// <summary>The player's default avatar (index 0 of the folder): a face that no robot wears, so the two seats can be told apart.</summary>
    public const string GuestAvatarName = "U_0";

    private Picture? RobotAvatar(int userId)
    {
        // The robots' own pictures: all but the player's default one.
        int count = robo_pic.Count(p => p.Name != GuestAvatarName);
        int number = userId <= count ? userId : Game.Random.Range(1, count);
        string name = "U_" + number.ToString(CultureInfo.InvariantCulture);
        var picture = robo_pic.FirstOrDefault(p => p.Name == name);
        if (picture == null) Game.Log.Warning($"roster: robot {userId} has no avatar: there is no picture named {name}");
        return picture;
    }
}
