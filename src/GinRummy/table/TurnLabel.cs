using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace GinRummy;

/// <summary>A flying announcement ("PASS", "KNOCK", "GIN"): it grows, fades and flies to a point, then goes.</summary>
public class TurnLabel : Controller
{
    /// <summary>The label with the announcement's text.</summary>
    public Node turnLbl = null!;

    /// <summary>The opacity group of the label.</summary>
    public Node _lblAlpha = null!;

    // Made with the label, which is built before its round: the frame of a pass, knock or gin only starts its flight.
    private readonly Action _completeMove;

    public TurnLabel() => _completeMove = CompleteMove;

    /// <summary>
    /// Makes the tweens of the flight now: a label flies once, and one built ahead of its round then starts its
    /// flight without making any in the frame of the pass, knock or gin.
    /// </summary>
    public void MakeFlightAhead() => Node.KeepTweensAhead(TweenKind.Move, TweenKind.Scale, TweenKind.Alpha);

    /// <summary>Flies to the world position <paramref name="to"/> in <paramref name="duration"/> seconds, growing three times and fading from 1 to 0.3.</summary>
    public void MoveTransformTarget(float duration, Vector3 to)
    {
        Node.MoveTo(to, duration).Finally(_completeMove); // a flight cut short must not leave the label standing
        Node.ScaleTo(3f, duration);
        LblAlpha(1f);
        _lblAlpha.FadeTo(0.3f, duration);
    }

    /// <summary>Sets the label's opacity, 0..1.</summary>
    public void LblAlpha(float val) => _lblAlpha.Alpha = val;

    /// <summary>The flight is over: the label goes.</summary>
    public void CompleteMove() => Node.Destroy();
}
