namespace GinRummy;

// Asking again for an interstitial that failed to load: after a pause that doubles with each failure in a
// row (1 s up to 60 s) and starts again at 1 s after a load. Asking at once would spin while nothing fills.
public sealed partial class AdmobManagar
{
    /// <summary>Seconds before the first new request after a failed interstitial load.</summary>
    public const float FirstRetrySeconds = 1f;

    /// <summary>The longest pause between failed interstitial loads, seconds.</summary>
    public const float LongestRetrySeconds = 60f;

    private float _retrySeconds = FirstRetrySeconds;

    /// <summary>The pause before the next retry, should the current interstitial fail to load.</summary>
    public float NextRetrySeconds => _retrySeconds;

    private void RetryInterstitialLater()
    {
        if (IsInvoking(nameof(RetryInterstitial))) return;
        Game.Log.Debug($"ads: asking for an interstitial again in {_retrySeconds:0.#} s");
        Invoke(nameof(RetryInterstitial), _retrySeconds);
        _retrySeconds = Math.Min(_retrySeconds * 2, LongestRetrySeconds);
    }

    private void RetryInterstitial()
    {
        if (internetAvail) RequestInterstitial();
    }

    private void InterstitialHasLoaded() => _retrySeconds = FirstRetrySeconds;
}
