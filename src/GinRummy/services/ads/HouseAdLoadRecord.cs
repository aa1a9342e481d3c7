namespace GinRummy;

/// <summary>One load the SDK was asked for, kept for diagnostics.</summary>
/// <param name="Format">The kind of advertisement.</param>
/// <param name="UnitId">The unit it was loaded for.</param>
/// <param name="Request">The request it carried.</param>
/// <param name="OnMainThread">False when the app called from another thread, which it must not do.</param>
public sealed record HouseAdLoadRecord(HouseAdFormat Format, string UnitId, HouseAdRequest Request, bool OnMainThread);
