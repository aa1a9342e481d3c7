using Engine.Core;

namespace GinRummy;

/// <summary>
/// The labels of the flying announcements, built out of sight as a round starts, so that the frame in which a
/// seat passes, knocks or goes gin only shows one. A round announces at most two passes and a declaration; a
/// label flies once and goes, and one more is built at once should a round ever announce more.
/// </summary>
public sealed class AnnouncementLabels(PlayUI table)
{
    /// <summary>Labels a round can fly: both seats' passes of the first face-up card and one knock or gin.</summary>
    public const int PerRound = 3;

    /// <summary>Name of the hidden node under the table where the labels wait.</summary>
    public const string NodeName = "announcementsAhead";

    private readonly Queue<TurnLabel> _waiting = new(PerRound);
    private Node? _room;

    /// <summary>Labels waiting to fly.</summary>
    public int Waiting => _waiting.Count;

    /// <summary>Builds the labels missing for a round.</summary>
    public void BuildAhead()
    {
        if (_room == null)
        {
            _room = table.Node.Add(NodeName);
            _room.SetActive(false);
        }
        while (_waiting.Count < PerRound) _waiting.Enqueue(table.turnPrefeb.Instantiate(_room));
    }

    /// <summary>A waiting label, or a new one when none waits, moved under <paramref name="parent"/>.</summary>
    public TurnLabel Take(Node parent)
    {
        if (!_waiting.TryDequeue(out var label)) return table.turnPrefeb.Instantiate(parent);
        label.Node.SetParent(parent);
        return label;
    }
}
