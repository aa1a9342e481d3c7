using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using static GinRummy.Kit;

namespace GinRummy;

// The two seats: avatar plates with name, points and turn marker, and the robot's face-down fan.
public static partial class TableTemplate
{
    private static readonly Vector2 AvatarSize = new(72, 72);

    private static void BuildSeats(Node tableNode, PlayUI table)
    {
        var local = Plate(tableNode, "localSeat", TableLayout.LocalPlate, "You");
        var robot = Plate(tableNode, "robotSeat", TableLayout.RobotPlate, "");
        table.playerData = [local.Data, robot.Data];
        table.playerPoints = [local.Points, robot.Points];
        table.turnIndicator = [local.Marker, robot.Marker];

        var fan = Box(tableNode, "robotHand", TableLayout.RobotFan);
        fan.AddController<RobotHandFan>();
        table.backCardRef = [Box(tableNode, "localAnnouncement", TableLayout.LocalAnnouncement), fan];
    }

    /// <summary>
    /// Carries one plate's parts to BuildSeats and is not kept afterwards.
    /// </summary>
    private sealed record SeatPlate(PlayerDATA Data, Node Points, Node Marker);

    /// <summary>
    /// A dark plate with the avatar on its left, the name and below it the points on its right, and a turn marker
    /// ringing the avatar. The robot's level stands at the right of the points row, so a long name is cut and
    /// the level never is.
    /// </summary>
    private static SeatPlate Plate(Node tableNode, string name, Vector2 at, string seatName)
    {
        var plate = Picture(tableNode, name, Asset(tableNode, "UI/panel_dark"), at, TableLayout.PlateSize);
        var avatarAt = new Vector2(-TableLayout.PlateSize.X / 2 + 48, 0);
        var marker = Picture(plate, name + "Turn", Asset(plate, "UI/turn_marker"), avatarAt, new Vector2(118, 118));
        marker.SetActive(false);
        var avatar = Box(plate, name + "Avatar", avatarAt, AvatarSize);
        avatar.Image = new ImageView { PreserveAspect = true };
        Picture(plate, name + "Frame", Asset(plate, "UI/avatar_frame"), avatarAt, AvatarSize + new Vector2(10, 10));

        var textAt = new Vector2(avatarAt.X + 58 + 80, 0);
        var nameLabel = Text(plate, name + "Name", seatName, textAt + new Vector2(0, 16), new Vector2(170, 30), Theme.SeatName);
        nameLabel.Label!.Ellipsis = true; // a roster name is cut to its plate
        var pointsAt = textAt + new Vector2(0, -18);
        var points = Text(plate, name + "Points", "", pointsAt, new Vector2(170, 28), Theme.SeatPoints);
        var level = Text(plate, name + "Level", "", pointsAt, new Vector2(170, 28), Theme.SeatLevel);
        return new SeatPlate(new PlayerDATA { Name = nameLabel.Label, Level = level.Label, ProfilePic = avatar.Image }, points, marker);
    }
}
