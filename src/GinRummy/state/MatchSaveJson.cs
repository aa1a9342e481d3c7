/*
 * Turns a match in progress into one JSON object and back. Writing streams the fields straight
 * into the caller's buffer through a writer, rule pairs and encoded rounds that the caller's
 * MatchSaveEncoding keeps between saves. Reading parses the text, fills a new MatchSave key by key
 * through small typed helpers, then checks the cards as a whole before handing it out. The two
 * directions share only their key names, so a key renamed or added on one side has to change on
 * the other. House rules go both ways through an in-memory key-value store.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using Engine.Logging;
using Engine.Storage;

namespace GinRummy;

/// <summary>
/// The resume file's form: one JSON object. Every key is optional on reading (a file of an older version takes
/// the default of what it lacks); a value of the wrong kind, an unknown variant or a deck that is not the 52
/// cards once each makes the whole file unreadable.
/// </summary>
public static class MatchSaveJson
{
    /// <summary>Writes <paramref name="save"/> into <paramref name="into"/>; <paramref name="kept"/> keeps what earlier saves encoded.</summary>
    public static void Write(MatchSave save, MatchSaveEncoding kept, IBufferWriter<byte> into)
    {
        // The writer belongs to kept and is reset onto this buffer, so one MatchSaveEncoding can
        // serve only one write at a time.
        var w = kept.WriterInto(into);
        w.WriteStartObject();
        w.WriteNumber("version", MatchSave.CurrentVersion);
        w.WriteString("variant", EnumText<GameMode>.Of(save.Variant));
        w.WriteNumber("target", save.Target);
        w.WriteNumber("round", save.Round);
        w.WriteNumber("roundSeed", save.RoundSeed);
        w.WriteNumber("randomSeed", save.RandomSeed);
        w.WriteNumber("randomSamples", save.RandomSamples);
        w.WriteNumber("robotId", save.RobotId);
        w.WriteString("robotLevel", HouseRulesStore.LevelText(save.Level));
        w.WriteStartObject("rules");
        // The pairs are encoded again only when the rules differ from those of the last save. Each
        // value is an int or a string; the cast below would throw on another type.
        foreach (var (key, value) in kept.RulePairs(save.Rules, RulePairs))
            if (value is int number) w.WriteNumber(key, number);
            else w.WriteString(key, (string)value);
        w.WriteEndObject();
        w.WriteNumber("yourTotal", save.YourTotal);
        w.WriteNumber("robotTotal", save.RobotTotal);
        w.WriteString("nextSort", EnumText<SortType>.Of(save.NextSort));
        // Between rounds the key is left out, not written as null: reading takes a missing "turn"
        // as between rounds, while a null would reach ReadTurn and make the file unreadable.
        if (save.Turn is { } t)
        {
            w.WriteStartObject("turn");
            w.WriteNumber("turnNumber", t.TurnNumber);
            w.WriteBoolean("cardTaken", t.CardTaken);
            w.WriteBoolean("userTurn", t.UserTurn);
            w.WriteBoolean("distributing", t.Distributing);
            w.WriteBoolean("turnReveal", t.TurnReveal);
            w.WriteBoolean("oklahomaSpade", t.OklahomaSpade);
            w.WriteNumber("roundDeclare", t.RoundDeclare);
            w.WriteNumber("targetDeadwood", t.TargetDeadwood);
            w.WriteNumber("firstTurn", t.FirstTurn);
            w.WriteNumber("count", t.Count);
            w.WriteNumber("userDeadwood", t.UserDeadwood);
            w.WriteString("setAside", t.SetAsideCard);
            w.WriteEndObject();
        }
        Names(w, "hand", save.Hand);
        Names(w, "robotHand", save.RobotHand);
        Names(w, "stock", save.Stock);
        Names(w, "discards", save.Discards);
        w.WritePropertyName("sheet");
        // The rounds come as finished JSON and are copied in unparsed, so text that is not one
        // valid JSON value would spoil the whole object without an exception here.
        w.WriteRawValue(kept.Sheet.Of(save.Sheet), skipInputValidation: true);
        w.WriteEndObject();
        // The writer holds bytes back until it is flushed; without this the end of the object
        // could be missing from the buffer, and the next save's reset would drop it.
        w.Flush();
    }

    /// <summary>
    /// Runs only when the kept pairs are out of date. The store sorts its keys by ordinal
    /// comparison, so equal rules give the same pairs in the same order under every culture.
    /// </summary>
    private static (string Key, object Value)[] RulePairs(HouseRules rules)
    {
        var store = new ValueStore();
        HouseRulesStore.Write(store, rules);
        return store.Values.Select(pair => (pair.Key, pair.Value)).ToArray();
    }

    /// <summary>Reads a resume file's text; throws <see cref="JsonException"/> (with the reason) when it cannot be used.</summary>
    public static MatchSave Read(string text, ISet<string> cardNames)
    {
        try
        {
            // Elements are readable only until the document is disposed, which is why the names
            // and rounds below are copied into lists before returning.
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"the save is a JSON {root.ValueKind}, not an object");
            // A new save's own initial values serve as the defaults, so those are changed in
            // MatchSave and not here.
            var fallback = new MatchSave();
            var save = new MatchSave
            {
                Variant = Enumerated(root, "variant", fallback.Variant),
                Target = Number(root, "target", fallback.Target),
                Round = (int)Number(root, "round", fallback.Round),
                RoundSeed = (int)Number(root, "roundSeed", 0),
                RandomSeed = (int)Number(root, "randomSeed", 0),
                RandomSamples = Number(root, "randomSamples", 0),
                RobotId = (int)Number(root, "robotId", fallback.RobotId),
                Level = root.TryGetProperty("robotLevel", out var level)
                    ? Enum.TryParse<RobotLevel>(level.GetString(), ignoreCase: true, out var parsed) && Enum.IsDefined(parsed) ? parsed : throw new JsonException($"unknown robot level {level}")
                    : fallback.Level,
                Rules = root.TryGetProperty("rules", out var rules) ? ReadRules(rules) : fallback.Rules,
                YourTotal = (int)Number(root, "yourTotal", 0),
                RobotTotal = (int)Number(root, "robotTotal", 0),
                NextSort = Enumerated(root, "nextSort", fallback.NextSort),
                Turn = root.TryGetProperty("turn", out var turn) ? ReadTurn(turn) : null,
                Hand = Names(root, "hand"),
                RobotHand = Names(root, "robotHand"),
                Stock = Names(root, "stock"),
                Discards = Names(root, "discards"),
                Sheet = root.TryGetProperty("sheet", out var sheet) ? sheet.EnumerateArray().Select(ReadRound).ToList() : [],
            };
            // Needs the filled save, since its rules span several keys.
            Check(save, cardNames);
            return save;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException)
        {
            // Wrong kinds and numbers that do not fit surface as these exceptions from the JSON
            // getters; wrapping them leaves callers one type to catch for unusable content.
            throw new JsonException(e.Message, e);
        }
    }

    // Between rounds no card is kept; at a turn boundary every card of the deck lies in exactly one place.
    private static void Check(MatchSave save, ISet<string> cardNames)
    {
        if (save.Round < 1) throw new JsonException($"round {save.Round} is not a round of a match");
        if (save.Target < 1) throw new JsonException($"target {save.Target} is not a target score");
        var all = save.Hand.Concat(save.RobotHand).Concat(save.Stock).Concat(save.Discards).ToList();
        if (save.BetweenRounds)
        {
            if (all.Count > 0) throw new JsonException("a save between rounds holds cards");
            return;
        }
        if (save.Hand.Count != PlayUI.HandSize || save.RobotHand.Count != PlayUI.HandSize)
            throw new JsonException($"the hands hold {save.Hand.Count} and {save.RobotHand.Count} cards, not {PlayUI.HandSize} each");
        if (save.Discards.Count == 0) throw new JsonException("there is no face-up card");
        // Equal count, no duplicates and only known names together prove a full deck. With 52
        // names, a card listed twice in place of another still counts 52 but only 51 distinct, and
        // is refused.
        if (all.Count != cardNames.Count || all.Distinct().Count() != all.Count || !all.All(cardNames.Contains))
            throw new JsonException("the cards are not the deck's 52 cards once each");
    }

    /// <summary>
    /// The values are positional and must follow TurnSnapshot's parameter order; several neighbours
    /// share a type, so a swap would compile.
    /// </summary>
    private static TurnSnapshot ReadTurn(JsonElement t) => new(
        (int)Number(t, "turnNumber", 0), Flag(t, "cardTaken"), Flag(t, "userTurn"), Flag(t, "distributing"), Flag(t, "turnReveal"),
        Flag(t, "oklahomaSpade"), (int)Number(t, "roundDeclare", -1), (int)Number(t, "targetDeadwood", 10), (int)Number(t, "firstTurn", 0),
        (int)Number(t, "count", 0), (int)Number(t, "userDeadwood", 0), t.TryGetProperty("setAside", out var s) ? s.GetString() ?? "" : "");

    /// <summary>
    /// Reads one element of the "sheet" array; its keys must match those in the rounds' encoded
    /// text.
    /// </summary>
    private static SheetRound ReadRound(JsonElement r) => new(
        (int)Number(r, "round", 1), (int)Number(r, "winner", -1), Enumerated(r, "how", RoundEnding.Knock), (int)Number(r, "points", 0),
        (int)Number(r, "bonus", 0), (int)Number(r, "you", 0), (int)Number(r, "robot", 0), (int)Number(r, "seed", 0));

    /// <summary>
    /// A fraction, a number beyond 32 bits, a boolean or a nested value throws and so refuses the
    /// file, while null becomes an empty text. A repeated key keeps its last value.
    /// </summary>
    private static HouseRules ReadRules(JsonElement rules)
    {
        var values = new ValueStore();
        foreach (var p in rules.EnumerateObject())
            values.Values[p.Name] = p.Value.ValueKind == JsonValueKind.Number ? p.Value.GetInt32() : p.Value.GetString() ?? "";
        return HouseRulesStore.Read(values, Log.Null);
    }

    /// <summary>
    /// Keeps the list's order, which carries meaning: the last stock card is the top one.
    /// </summary>
    private static void Names(Utf8JsonWriter w, string key, IReadOnlyList<string> names)
    {
        w.WriteStartArray(key);
        // By index: the names are a list read through its interface, whose enumerator would be boxed.
        for (int i = 0; i < names.Count; i++) w.WriteStringValue(names[i]);
        w.WriteEndArray();
    }

    /// <summary>
    /// A missing key gives an empty list, which Check then accepts only where no cards are
    /// required.
    /// </summary>
    private static List<string> Names(JsonElement root, string key) =>
        root.TryGetProperty(key, out var list) ? list.EnumerateArray().Select(e => e.GetString() ?? throw new JsonException($"a card of {key} is null")).ToList() : [];

    /// <summary>
    /// The fallback covers a missing key only; a present null, text or fraction such as 1.5 throws.
    /// </summary>
    private static long Number(JsonElement root, string key, long fallback) =>
        root.TryGetProperty(key, out var value) ? value.GetInt64() : fallback;

    private static bool Flag(JsonElement root, string key) => root.TryGetProperty(key, out var value) && value.GetBoolean();

    private static T Enumerated<T>(JsonElement root, string key, T fallback) where T : struct, Enum
    {
        if (!root.TryGetProperty(key, out var value)) return fallback;
        string text = value.GetString() ?? "";
        // Enum.TryParse also accepts digits, so "1" could pass as a defined value; the int test
        // limits the file to names, matched with their exact case.
        return Enum.TryParse<T>(text, out var parsed) && Enum.IsDefined(parsed) && !int.TryParse(text, out _)
            ? parsed
            : throw new JsonException($"\"{key}\" is {value.GetRawText()}, not one of {string.Join(", ", Enum.GetNames<T>())}");
    }

    // The house rules pass through their own store form, so the save keeps exactly what the settings would.
    private sealed class ValueStore : IKeyValueStore
    {
        /// <summary>
        /// Holds only ints and strings. A getter asked for the other kind returns its default:
        /// GetInt on a stored "5" does not convert it.
        /// </summary>
        public readonly SortedDictionary<string, object> Values = new(StringComparer.Ordinal);
        public event Action<string>? FlushFailed { add { } remove { } }
        public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
        public void SetInt(string key, int value) => Values[key] = value;
        public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
        public void SetString(string key, string value) => Values[key] = value;
        public bool HasKey(string key) => Values.ContainsKey(key);
        public void DeleteKey(string key) => Values.Remove(key);
        public void Flush() { }
    }
}
