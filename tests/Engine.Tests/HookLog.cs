namespace Engine.Tests;

/// <summary>Lines written by test controllers in the order things happened ("a:Start", "b:Update").</summary>
public sealed class HookLog
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Add(string line) => _lines.Add(line);

    public void Clear() => _lines.Clear();

    /// <summary>The lines that end with <paramref name="hook"/> (":Update" and the like).</summary>
    public IEnumerable<string> Of(string hook) => _lines.Where(l => l.EndsWith(":" + hook, StringComparison.Ordinal));
}
