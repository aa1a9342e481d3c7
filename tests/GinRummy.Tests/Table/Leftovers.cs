namespace GinRummy.Tests.Table;

/// <summary>Leaves the table and says what of it is still running: routines, timed calls or tweens of its nodes.</summary>
public static class Leftovers
{
    /// <summary>Leaves through the table's own exit, runs two frames and lists what still belongs to the table's nodes.</summary>
    public static List<string> AfterLeaving(TableDriver t)
    {
        var tableNodes = t.Table.Node.Descendants().Prepend(t.Table.Node).ToHashSet();
        var tableNames = tableNodes.Select(n => n.Name).ToHashSet();
        t.Leave();
        t.Host.Frames(2);

        var problems = new List<string>();
        if (PlayUI.Inst != null) problems.Add("the table's controller is still registered");
        if (!t.Game.Input.Enabled) problems.Add("touches stay blocked: " + string.Join(", ", t.Game.Input.BlockReasons));
        // The main menu schedules its own calls; whatever names only a node of the old table is left over from it.
        var liveNames = t.Game.Roots.SelectMany(r => r.Descendants()).Select(n => n.Name).ToHashSet();
        problems.AddRange(t.Game.Scheduler.Describe()
            .Where(d => d[(d.LastIndexOf(" on ", StringComparison.Ordinal) + 4)..] is var owner && tableNames.Contains(owner) && !liveNames.Contains(owner))
            .Select(d => "still scheduled: " + d));
        problems.AddRange(t.Game.Tweens.Active.Where(tw => tableNodes.Contains(tw.Target)).Select(tw => $"a tween of {tw.Target.Name} still runs"));
        return problems;
    }
}
