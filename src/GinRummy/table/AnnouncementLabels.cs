using System.Collections;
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

    /// <summary>Builds the labels missing for a round at once, with their flights: the table does it in the frame that builds it.</summary>
    public void BuildAhead()
    {
        while (_waiting.Count < PerRound)
        {
            var label = table.turnPrefeb.Instantiate(Room());
            label.MakeFlightAhead();
            _waiting.Enqueue(label);
        }
    }

    /// <summary>
    /// Builds the labels missing for a round from the next frame on, each in two frames, the label and then its
    /// flight: either costs most of a frame's kilobyte, and the frames before the first card is dealt have little
    /// else to do.
    /// </summary>
    public IEnumerator BuildAheadOneAFrame()
    {
        while (_waiting.Count < PerRound)
        {
            yield return null;
            var label = table.turnPrefeb.Instantiate(Room());
            yield return null;
            label.MakeFlightAhead();
            _waiting.Enqueue(label);
        }
    }

    // The hidden node where the labels wait, made with the first of them.
    private Node Room()
    {
        if (_room == null)
        {
            _room = table.Node.Add(NodeName);
            _room.SetActive(false);
        }
        return _room;
    }

    /// <summary>A waiting label, or a new one when none waits, moved under <paramref name="parent"/>.</summary>
    public TurnLabel Take(Node parent)
    {
        if (!_waiting.TryDequeue(out var label))
        {
            label = table.turnPrefeb.Instantiate(parent);
            label.MakeFlightAhead();
            return label;
        }
        label.Node.SetParent(parent);
        return label;
    }
}
