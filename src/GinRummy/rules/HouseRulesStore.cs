using Engine.Logging;
using Engine.Storage;

namespace GinRummy;

/// <summary>
/// The house rules and the robot level in the settings store, one key each. A key that is missing (a file
/// from before the options existed) gives the default; a value of the wrong kind or out of range gives the
/// default and a warning in the log.
/// </summary>
public static class HouseRulesStore
{
    public const string MeldCountKey = "rules.meldCount";
    public const string LayoffsKey = "rules.layoffs";
    public const string DeadHandKey = "rules.deadHand";
    public const string OklahomaAceKey = "rules.oklahomaAceNeedsGin";
    public const string OklahomaSpadeKey = "rules.oklahomaSpadeDoublesBonuses";
    public const string DeclareAfterDrawKey = "rules.declareOnlyAfterDrawing";
    public const string KeepTakenCardKey = "rules.keepTakenCard";
    public const string GinBonusKey = "rules.ginBonus";
    public const string UndercutBonusKey = "rules.undercutBonus";
    public const string BigGinKey = "rules.bigGin";
    public const string GameBonusKey = "rules.gameBonus";
    public const string BoxBonusKey = "rules.boxBonus";
    public const string ShutoutKey = "rules.shutout";

    /// <summary>Text: "easy", "standard" or "hard".</summary>
    public const string RobotLevelKey = "robotLevel";

    /// <summary>The stored house rules.</summary>
    public static HouseRules Read(IKeyValueStore store, Log log)
    {
        var today = HouseRules.Today;
        var reader = new Reader(store, log);
        return new HouseRules
        {
            MeldCount = (MeldCounting)reader.Int(MeldCountKey, (int)today.MeldCount, [0, 1]),
            Layoffs = reader.Flag(LayoffsKey, today.Layoffs),
            DeadHand = reader.Flag(DeadHandKey, today.DeadHand),
            OklahomaAceNeedsGin = reader.Flag(OklahomaAceKey, today.OklahomaAceNeedsGin),
            OklahomaSpadeDoublesBonuses = reader.Flag(OklahomaSpadeKey, today.OklahomaSpadeDoublesBonuses),
            DeclareOnlyAfterDrawing = reader.Flag(DeclareAfterDrawKey, today.DeclareOnlyAfterDrawing),
            KeepTakenCard = reader.Flag(KeepTakenCardKey, today.KeepTakenCard),
            GinBonus = reader.Int(GinBonusKey, today.GinBonus, HouseRules.GinBonusChoices),
            UndercutBonus = reader.Int(UndercutBonusKey, today.UndercutBonus, HouseRules.UndercutBonusChoices),
            BigGin = reader.Flag(BigGinKey, today.BigGin),
            GameBonus = reader.Flag(GameBonusKey, today.GameBonus),
            BoxBonus = reader.Flag(BoxBonusKey, today.BoxBonus),
            Shutout = reader.Flag(ShutoutKey, today.Shutout),
        };
    }

    /// <summary>Writes every option of <paramref name="rules"/> (the caller flushes).</summary>
    public static void Write(IKeyValueStore store, HouseRules rules)
    {
        store.SetInt(MeldCountKey, (int)rules.MeldCount);
        store.SetInt(LayoffsKey, rules.Layoffs ? 1 : 0);
        store.SetInt(DeadHandKey, rules.DeadHand ? 1 : 0);
        store.SetInt(OklahomaAceKey, rules.OklahomaAceNeedsGin ? 1 : 0);
        store.SetInt(OklahomaSpadeKey, rules.OklahomaSpadeDoublesBonuses ? 1 : 0);
        store.SetInt(DeclareAfterDrawKey, rules.DeclareOnlyAfterDrawing ? 1 : 0);
        store.SetInt(KeepTakenCardKey, rules.KeepTakenCard ? 1 : 0);
        store.SetInt(GinBonusKey, rules.GinBonus);
        store.SetInt(UndercutBonusKey, rules.UndercutBonus);
        store.SetInt(BigGinKey, rules.BigGin ? 1 : 0);
        store.SetInt(GameBonusKey, rules.GameBonus ? 1 : 0);
        store.SetInt(BoxBonusKey, rules.BoxBonus ? 1 : 0);
        store.SetInt(ShutoutKey, rules.Shutout ? 1 : 0);
    }

    /// <summary>The stored robot level; <see cref="RobotLevel.Standard"/> when there is none.</summary>
    public static RobotLevel ReadLevel(IKeyValueStore store, Log log)
    {
        if (!store.HasKey(RobotLevelKey)) return RobotLevel.Standard;
        string text = store.GetString(RobotLevelKey, "");
        foreach (var level in Enum.GetValues<RobotLevel>())
            if (text == LevelText(level)) return level;
        log.Warning($"settings: {RobotLevelKey} holds {Shown(store, RobotLevelKey)}, not easy, standard or hard; the robot plays at standard");
        return RobotLevel.Standard;
    }

    /// <summary>Writes the robot level (the caller flushes).</summary>
    public static void WriteLevel(IKeyValueStore store, RobotLevel level) => store.SetString(RobotLevelKey, LevelText(level));

    /// <summary>The stored text of a level: "easy", "standard" or "hard".</summary>
    public static string LevelText(RobotLevel level) => level switch
    {
        // Written at every save of a match: the known levels' texts are constants.
        RobotLevel.Easy => "easy",
        RobotLevel.Standard => "standard",
        RobotLevel.Hard => "hard",
        _ => level.ToString().ToLowerInvariant(),
    };

    private static string Shown(IKeyValueStore store, string key)
    {
        const string noText = "\u0000";
        string text = store.GetString(key, noText);
        return text != noText ? $"the text \"{text}\"" : $"the number {store.GetInt(key)}";
    }

    private readonly struct Reader(IKeyValueStore store, Log log)
    {
        public bool Flag(string key, bool fallback) => Int(key, fallback ? 1 : 0, [0, 1]) == 1;

        public int Int(string key, int fallback, IReadOnlyList<int> allowed)
        {
            if (!store.HasKey(key)) return fallback;
            const int absent = int.MinValue;
            int value = store.GetInt(key, absent);
            if (value != absent && allowed.Contains(value)) return value;
            log.Warning($"settings: {key} holds {Shown(store, key)}, not one of {string.Join(", ", allowed)}; using {fallback}");
            return fallback;
        }
    }
}
