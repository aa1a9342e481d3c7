namespace GinRummy;

// What the table does when an animation of the view ends: made once for each view, so that a turn or a flight on
// every move of a card allocates no callback of its own.
public sealed partial class CardCell
{
    private Action? _turnUpOnPile, _turnUpInHand, _turnUpDrawn, _landedInHand;

    /// <summary>Shows the view face up as the top of the pile (at the end of its turn edge-on).</summary>
    internal Action TurnUpOnPile => _turnUpOnPile ??= () => PlayUI.Inst?.ShowOpenCardWithImage(this);

    /// <summary>Shows the view's face in the hand, turning back flat.</summary>
    internal Action TurnUpInHand => _turnUpInHand ??= () => PlayUI.Inst?.ShowCardWithImage(this);

    /// <summary>Shows the face of a card drawn from the stock, turning back flat as it flies to the hand.</summary>
    internal Action TurnUpDrawn => _turnUpDrawn ??= () => PlayUI.Inst?.ShowCardWithImageTEST(this);

    /// <summary>However the flight of a drawn card to the hand ends, the card takes touches again and the hand regroups.</summary>
    internal Action LandedInHand => _landedInHand ??= () =>
    {
        if (PlayUI.Inst is { } table && !table.Node.IsDestroyed) table.EnableScriptObj(this);
    };
}
