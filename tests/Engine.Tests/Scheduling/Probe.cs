using System.Collections;
using Engine.Core;

namespace Engine.Tests.Scheduling;

/// <summary>A controller with methods to call by name; every call is written as "Method@frame".</summary>
public sealed class Probe : Controller
{
    public List<string> Calls { get; } = new();

    private long Frame => Game.Clock.FrameCount;

    public void Ping() => Calls.Add($"Ping@{Frame}");

    public void Pong() => Calls.Add($"Pong@{Frame}");

    private void Hidden() => Calls.Add($"Hidden@{Frame}");

    /// <summary>Schedules itself again with no delay every time it runs.</summary>
    public void Again()
    {
        Calls.Add($"Again@{Frame}");
        Invoke(nameof(Again), 0f);
    }

    /// <summary>Runs <paramref name="steps"/>, writing "label@frame" after each resume.</summary>
    public IEnumerator Steps(string label, IEnumerable<object?> waits)
    {
        Calls.Add($"{label}@{Frame}");
        foreach (var wait in waits)
        {
            yield return wait;
            Calls.Add($"{label}@{Frame}");
        }
    }

    /// <summary>The frames at which the calls or steps named <paramref name="label"/> happened.</summary>
    public IEnumerable<long> FramesOf(string label) =>
        Calls.Where(c => c.StartsWith(label + "@", StringComparison.Ordinal)).Select(c => long.Parse(c[(label.Length + 1)..]));
}
