using System.Buffers;
using System.Text.Json;

namespace GinRummy;

/// <summary>
/// What writing the resume file keeps from one save to the next, since a match is saved at every turn: the JSON
/// writer, the score sheet's rounds already encoded, and the house rules as their stored pairs, which change only
/// with a new match.
/// </summary>
public sealed class MatchSaveEncoding
{
    private Utf8JsonWriter? _writer;
    private HouseRules? _rules;
    private (string Key, object Value)[] _rulePairs = [];

    /// <summary>The rounds of the sheet written by earlier saves.</summary>
    public SheetJson Sheet { get; } = new();

    /// <summary>The writer, set to write into <paramref name="into"/> from its start.</summary>
    internal Utf8JsonWriter WriterInto(IBufferWriter<byte> into)
    {
        if (_writer == null) _writer = new Utf8JsonWriter(into);
        else _writer.Reset(into);
        return _writer;
    }

    /// <summary>The stored pairs of <paramref name="rules"/>, in key order: an int or a string each.</summary>
    internal ReadOnlySpan<(string Key, object Value)> RulePairs(HouseRules rules, Func<HouseRules, (string Key, object Value)[]> encode)
    {
        if (_rules == null || !_rules.Equals(rules))
        {
            _rulePairs = encode(rules);
            _rules = rules;
        }
        return _rulePairs;
    }
}
