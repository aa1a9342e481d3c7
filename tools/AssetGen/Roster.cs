/*
 * Defines the sixteen robots in one table and writes their ids and names as a JSON array. The
 * looks stay out of the file; they are there for code that reads Robots. Write builds the text by
 * hand, saves it and adds the path to Program.Written.
 */
using System.Globalization;
using System.Text;

namespace AssetGen;

internal sealed record Robot(int Id, string Name, Look Look);

/// <summary>The robot opponents: names for roster.json and the look of each matching avatar.</summary>
internal static class Roster
{
    /// <summary>
    /// Ids are typed in, not taken from the position: Robots[0] has id 1. Keep them unique when
    /// adding a row, since nothing here checks them. Rows are written in table order.
    /// </summary>
    public static readonly Robot[] Robots =
    [
        new(1, "Mabel", new Look("#9C7BD1", "#F4D3BC", "#D9D9DE", Hair.Bun, "#6A3D9A", Glasses: true, Earrings: true)),
        new(2, "Ravi", new Look("#2AA198", "#B07A52", "#1E1A18", Hair.Short, "#F2A93B", Moustache: true)),
        new(3, "Lucy", new Look("#F2C94C", "#F7D9C4", "#C2502A", Hair.Long, "#3E8ED0", Freckles: true)),
        new(4, "Omar", new Look("#F08A3C", "#7A4B2E", "#17110E", Hair.Short, "#2E6B4F", Beard: true)),
        new(5, "Hana", new Look("#F28DB2", "#F3D2B3", "#1B1720", Hair.Bob, "#FFFFFF", Hat.Bow, HatColor: "#E0315B")),
        new(6, "Bruno", new Look("#4F86C6", "#EAC0A0", "#6B4A32", Hair.Bald, "#C0392B", Moustache: true, Glasses: true)),
        new(7, "Amara", new Look("#4CAF6A", "#5C3A24", "#1A1210", Hair.Afro, "#F4D03F", Earrings: true)),
        new(8, "Felix", new Look("#E0524A", "#F5D6C0", "#F0C75A", Hair.Spiky, "#2C3E50")),
        new(9, "Rosa", new Look("#8E5BB5", "#D9A27A", "#5A3422", Hair.Ponytail, "#1ABC9C", Hat.Flowers, HatColor: "#F06292")),
        new(10, "Kenji", new Look("#6C8EA8", "#F1D0B0", "#141414", Hair.Short, "#E67E22", Glasses: true)),
        new(11, "Nora", new Look("#6FCFB0", "#F8DCCB", "#F3D27A", Hair.Long, "#8E44AD", Hat.Beanie, HatColor: "#E74C3C")),
        new(12, "Diego", new Look("#F47C6A", "#C68C64", "#3B2417", Hair.Curly, "#34495E", Beard: true)),
        new(13, "Priya", new Look("#E2B33C", "#A8714C", "#120E0E", Hair.Long, "#C0396B", Earrings: true)),
        new(14, "Walter", new Look("#2F4A7A", "#F2CDB6", "#F2F2F2", Hair.Short, "#7F8C8D", Beard: true, Glasses: true)),
        new(15, "Zoe", new Look("#56B4E9", "#6E432A", "#22160F", Hair.Curly, "#FF7F50", Hat.Flowers, HatColor: "#FFB300")),
        new(16, "Sam", new Look("#8FA34A", "#E8BC98", "#7A5230", Hair.Short, "#2D6CC0", Hat.Cap, HatColor: "#D35400")),
    ];

    /// <summary>One robot per line so the file stays easy to read and to diff.</summary>
    public static void Write(string path)
    {
        var sb = new StringBuilder();
        sb.Append("[\n");
        for (int i = 0; i < Robots.Length; i++)
        {
            var r = Robots[i];
            // Produces lines such as {"id": 1, "un": "Mabel"}. Names go in without escaping, so
            // they must not contain quotes, backslashes or control characters. JSON allows no
            // comma after the last item, hence the test on the index.
            sb.Append("  {\"id\": ").Append(r.Id.ToString(CultureInfo.InvariantCulture))
              .Append(", \"un\": \"").Append(r.Name).Append("\"}")
              .Append(i < Robots.Length - 1 ? ",\n" : "\n");
        }
        sb.Append("]\n");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Passing false leaves out the byte order mark, which some JSON readers reject. Together
        // with the fixed \n line ends, this gives the same bytes on every platform.
        File.WriteAllText(path, sb.ToString(), new UTF8Encoding(false));
        Program.Written.Add(path);
    }
}
