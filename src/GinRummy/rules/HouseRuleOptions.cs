using System.Text;

namespace GinRummy;

/// <summary>Every option of the House rules page, in the page's order, and the words that describe a rule set.</summary>
public static class HouseRuleOptions
{
    private static string OnOff(bool on) => on ? "On" : "Off";

    private static HouseRuleOption Switch(string command, string caption, string shortName, Func<HouseRules, bool> get, Func<HouseRules, bool, HouseRules> set) =>
        new(command, caption, r => OnOff(get(r)), r => set(r, !get(r)), _ => shortName);

    private static HouseRuleOption Points(string command, string caption, string shortName, IReadOnlyList<int> choices, Func<HouseRules, int> get,
        Func<HouseRules, int, HouseRules> set) =>
        new(command, caption, r => get(r).ToString(), r => set(r, choices[(Math.Max(0, IndexOf(choices, get(r))) + 1) % choices.Count]),
            r => $"{shortName} {get(r)}");

    /// <summary>The options, left column first.</summary>
    public static readonly IReadOnlyList<HouseRuleOption> All =
    [
        new("meldCount", "Meld count", r => r.MeldCount == MeldCounting.Classic ? "Classic" : "Best arrangement",
            r => r with { MeldCount = r.MeldCount == MeldCounting.Classic ? MeldCounting.BestArrangement : MeldCounting.Classic },
            _ => "best arrangement"),
        Switch("layoffs", "Layoffs after a knock", "layoffs", r => r.Layoffs, (r, v) => r with { Layoffs = v }),
        Switch("deadHand", "Dead hand at two cards", "dead hand", r => r.DeadHand, (r, v) => r with { DeadHand = v }),
        Switch("aceGin", "Oklahoma: an ace needs gin", "ace needs gin", r => r.OklahomaAceNeedsGin, (r, v) => r with { OklahomaAceNeedsGin = v }),
        Switch("spadeBonus", "Oklahoma: spades double bonuses", "spades double bonuses", r => r.OklahomaSpadeDoublesBonuses,
            (r, v) => r with { OklahomaSpadeDoublesBonuses = v }),
        Switch("afterDraw", "Knock or gin only after drawing", "declare after drawing", r => r.DeclareOnlyAfterDrawing,
            (r, v) => r with { DeclareOnlyAfterDrawing = v }),
        Switch("keepTaken", "Keep the card taken from the pile", "keep the taken card", r => r.KeepTakenCard, (r, v) => r with { KeepTakenCard = v }),
        Points("ginBonus", "Gin bonus", "gin", HouseRules.GinBonusChoices, r => r.GinBonus, (r, v) => r with { GinBonus = v }),
        Points("undercutBonus", "Undercut bonus", "undercut", HouseRules.UndercutBonusChoices, r => r.UndercutBonus, (r, v) => r with { UndercutBonus = v }),
        Switch("bigGin", $"Big gin ({HouseRules.BigGinPoints})", "big gin", r => r.BigGin, (r, v) => r with { BigGin = v }),
        Switch("gameBonus", $"Game bonus ({HouseRules.GameBonusPoints})", "game bonus", r => r.GameBonus, (r, v) => r with { GameBonus = v }),
        Switch("boxBonus", $"Box bonus ({HouseRules.BoxPoints} a round)", "boxes", r => r.BoxBonus, (r, v) => r with { BoxBonus = v }),
        Switch("shutout", "Shutout doubles the score", "shutout", r => r.Shutout, (r, v) => r with { Shutout = v }),
    ];

    /// <summary>The option of the page's command word; null for any other word.</summary>
    public static HouseRuleOption? Find(string? command)
    {
        // A loop rather than FirstOrDefault: a press on the page would allocate the lambda and an enumerator.
        for (int i = 0; i < All.Count; i++)
            if (All[i].Command == command) return All[i];
        return null;
    }

    /// <summary>
    /// The main menu's line under the variant: "House rules: layoffs, dead hand, gin 20"; null when every option
    /// is the game's own.
    /// </summary>
    public static string? MenuLine(HouseRules rules)
    {
        // Written into a builder kept per thread: each press on the House rules page writes the line again.
        var line = t_menuLine ??= new StringBuilder(256);
        line.Clear();
        for (int i = 0; i < All.Count; i++)
        {
            var option = All[i];
            if (!option.Differs(rules)) continue;
            line.Append(line.Length == 0 ? "House rules: " : ", ").Append(option.Short(rules));
        }
        return line.Length == 0 ? null : line.ToString();
    }

    [ThreadStatic] private static StringBuilder? t_menuLine;

    private static int IndexOf(IReadOnlyList<int> choices, int value)
    {
        for (int i = 0; i < choices.Count; i++)
            if (choices[i] == value) return i;
        return -1;
    }
}
