namespace GinRummy;

/// <summary>One short message, made by <see cref="ToastLayer.MakeText"/>; nothing shows until <see cref="Show"/>.</summary>
public sealed class Toast
{
    private readonly ToastLayer _layer;

    internal Toast(ToastLayer layer, string text, float seconds)
    {
        _layer = layer;
        Text = text;
        Seconds = seconds;
    }

    public string Text { get; }

    /// <summary>How long the toast stays on screen, seconds of real time.</summary>
    public float Seconds { get; }

    /// <summary>Puts the toast in line: it shows when the toasts before it have gone.</summary>
    public void Show() => _layer.Enqueue(this);
}
