namespace GinRummy;

// Telling the player when the settings and statistics could not be written.
public partial class GS
{
    // Each cause is told once a run; the store keeps the values and tries again at every save point.
    private readonly HashSet<string> _toldSaveFaults = new(StringComparer.Ordinal);

    /// <summary>The toast shown the first time a save fails for <paramref name="cause"/> ("the disk is full").</summary>
    public static string SaveFaultMessage(string cause) => $"Your statistics could not be saved: {cause}";

    private void OnSaveFailed(string cause)
    {
        if (!_toldSaveFaults.Add(cause)) return;
        ShowToastMsg(SaveFaultMessage(cause), ToastLayer.LengthLong);
    }
}
