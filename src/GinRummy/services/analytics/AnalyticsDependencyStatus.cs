namespace GinRummy;

/// <summary>What the analytics sink found when it checked that it can record events.</summary>
public enum AnalyticsDependencyStatus
{
    /// <summary>Events can be recorded.</summary>
    Available,

    /// <summary>The events file or its folder may not be written.</summary>
    UnavailablePermission,

    /// <summary>The events file or its folder cannot be made or opened (a bad path, a full or read-only disk).</summary>
    UnavailableStorage,

    /// <summary>Not checked yet, or failed for another reason.</summary>
    UnavailableOther,
}
