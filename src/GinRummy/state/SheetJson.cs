using System.Buffers;
using System.Text.Json;

namespace GinRummy;

/// <summary>
/// The score sheet as the resume file writes it, a JSON array of rounds, kept from one save to the next. A match is
/// saved at every turn while its sheet grows only between rounds, so the rounds written before are reused and only
/// a new round is encoded; a sheet that does not begin with the rounds kept is written anew.
/// </summary>
public sealed class SheetJson
{
    // Room for the rounds of a long match from the start, so that the save of a scored round grows nothing.
    private const int RoundsRoom = 32;
    private const int RoundBytes = 128;

    private readonly List<SheetRound> _rounds = new(RoundsRoom);
    private readonly ArrayBufferWriter<byte> _round = new(RoundBytes);
    private readonly Utf8JsonWriter _writer;
    // The array of the rounds kept, closing bracket included.
    private byte[] _array = new byte[RoundsRoom * RoundBytes];
    private int _length;

    public SheetJson()
    {
        _writer = new Utf8JsonWriter(_round);
        Clear();
    }

    /// <summary>The array of <paramref name="sheet"/>'s rounds, as long as no other sheet is asked for.</summary>
    public ReadOnlySpan<byte> Of(IReadOnlyList<SheetRound> sheet)
    {
        int kept = 0;
        while (kept < _rounds.Count && kept < sheet.Count && ReferenceEquals(_rounds[kept], sheet[kept])) kept++;
        if (kept < _rounds.Count) Clear();
        for (int i = _rounds.Count; i < sheet.Count; i++) Append(sheet[i]);
        return _array.AsSpan(0, _length);
    }

    private void Clear()
    {
        _rounds.Clear();
        _length = 0;
        Put("[]"u8);
    }

    private void Append(SheetRound r)
    {
        _round.ResetWrittenCount();
        var w = _writer;
        w.Reset(_round);
        w.WriteStartObject();
        w.WriteNumber("round", r.Round);
        w.WriteNumber("winner", r.Winner);
        w.WriteString("how", EnumText<RoundEnding>.Of(r.How));
        w.WriteNumber("points", r.Points);
        w.WriteNumber("bonus", r.Bonus);
        w.WriteNumber("you", r.YourTotal);
        w.WriteNumber("robot", r.RobotTotal);
        w.WriteNumber("seed", r.Seed);
        w.WriteEndObject();
        w.Flush();

        _length--; // the closing bracket, put back after the round
        if (_rounds.Count > 0) Put(","u8);
        Put(_round.WrittenSpan);
        Put("]"u8);
        _rounds.Add(r);
    }

    private void Put(ReadOnlySpan<byte> bytes)
    {
        if (_length + bytes.Length > _array.Length) Array.Resize(ref _array, Math.Max(_array.Length * 2, _length + bytes.Length));
        bytes.CopyTo(_array.AsSpan(_length));
        _length += bytes.Length;
    }
}
