using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace GinRummy;

/// <summary>The bonus label over the round's winner: the word ("GIN" or "UNDER CUT") and the points, growing and fading away.</summary>
public sealed class ExtraPoint : Controller
{
    /// <summary>Scale the label grows to while it fades.</summary>
    public const float GrownScale = 2f;

    /// <summary>Opacity the label fades to before it goes.</summary>
    public const float FadedAlpha = 0.3f;

    /// <summary>The bonus word.</summary>
    public Node pointLbl = null!;

    /// <summary>Opacity group of the whole label.</summary>
    public Node _lblAlpha = null!;

    /// <summary>The points: "+" and the number.</summary>
    public Node point = null!;

    private Action<float> _setAlpha = null!;
    private Action _gone = null!;

    protected override void Awake()
    {
        _setAlpha = LblAlpha;
        _gone = CompleteMove;
    }

    /// <summary>Shows "+<paramref name="_point"/>", grows the label to twice its size and fades it over <paramref name="duration"/> seconds, then hides it.</summary>
    public void TargetAnimation(float duration, int _point)
    {
        point.Label!.Text = "+" + _point.ToString(CultureInfo.InvariantCulture);
        Node.ScaleTo(GrownScale, duration);
        Node.ValueTo(1f, FadedAlpha, duration, _setAlpha).Finally(_gone);
    }

    /// <summary>Sets the label's opacity, 0..1.</summary>
    public void LblAlpha(float val) => _lblAlpha.Alpha = val;

    /// <summary>Hides the label; it waits for the next round's bonus.</summary>
    public void CompleteMove() => Node.SetActive(false);

    /// <summary>Moves the label under <paramref name="room"/> (at <paramref name="index"/> among its children) as it was built: its growth and fade stop, its words go.</summary>
    internal void ResetUnder(Node room, int index)
    {
        Node.StopTweens();
        Node.SetParent(room, index);
        Node.SetActive(true);
        Node.LocalScale = Vector3.One;
        _lblAlpha.Alpha = 1f;
        pointLbl.Label!.Text = "";
        point.Label!.Text = "";
    }
}
