using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Engine.Tweening;

namespace GinRummy;

/// <summary>
/// The view of one card on the table. A hand card rises while pressed, can be dragged to reorder the
/// hand, and is discarded by two presses less than 0.4 s apart once the player has drawn. The face-up
/// card's button draws it. All card handling is off while the table deals or the player has declared.
/// </summary>
public sealed partial class CardCell : Controller, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Longest time, real seconds, from one press of a card to the next that still makes a double tap.</summary>
    public const float DoubleTapWindow = 0.4f;

    /// <summary>Scale of a raised card.</summary>
    public const float RaisedScale = 1.2f;

    /// <summary>Game seconds a card takes to rise or settle.</summary>
    public const float ScaleDuration = 0.15f;

    /// <summary>Game seconds a hand card takes to glide back to its slot.</summary>
    public const float GlideDuration = 0.2f;

    /// <summary>Real seconds during which every touch is blocked after a discard.</summary>
    public const float DiscardTouchBlock = 1.2f;

    private CARD _shownCard = new();
    private PlayUI? _listeningTo;
    private bool _hasTapped;
    private Tween? _glide;
    // Made once, so that each time the view is shown it subscribes the same listener.
    private Action<string> TapListener => _tapListener ??= CardTapGesture;
    private Action<string>? _tapListener;

    /// <summary>The card shown. Assigning it names the view's node after the card, so tests and the UI dump find it.</summary>
    public CARD _card
    {
        get => _shownCard;
        set
        {
            _shownCard = value;
            Node.Name = value.card_name;
            if (ButtonNode != null) ButtonNode.Name = ButtonName(value.card_name);
        }
    }

    // The button's name of each card, made once: every dealt card is named afresh.
    private static readonly Dictionary<string, string> ButtonNames = new(DeckCheck.DeckSize, StringComparer.Ordinal);

    // Explicit, so that the names' table is made with the first view (as a round starts), not in the frame that deals it.
    static CardCell() { }

    private static string ButtonName(string cardName)
    {
        if (!ButtonNames.TryGetValue(cardName, out var name)) ButtonNames[cardName] = name = cardName + "Button";
        return name;
    }

    /// <summary>The card's button; the table makes it pressable on the face-up card, whose tap draws it.</summary>
    public ButtonView cardBtn = null!;

    /// <summary>The card's picture: its back until the table shows the face.</summary>
    public ImageView card_img = null!;

    /// <summary>The view's rectangle; its width sets how far past the ends of the hand a drag still reorders.</summary>
    public Node _recttransform = null!;

    /// <summary>The shadow shown under the card while it is raised or dragged.</summary>
    public ShadowView cardUpShadow = null!;

    /// <summary>The sound played when the card is dealt; null when the assets have none.</summary>
    public SoundClip? distributeClip;

    /// <summary>The card is raised; only a raised card can be dragged.</summary>
    public bool isCardUp;

    /// <summary>The card's position in the hand while it is dragged.</summary>
    public int sourceIndex;

    /// <summary>The hand card to the left of <see cref="sourceIndex"/> during a drag, or null.</summary>
    public CardCell? preCard;

    /// <summary>The hand card to the right of <see cref="sourceIndex"/> during a drag, or null.</summary>
    public CardCell? nextCard;

    /// <summary>The card's world height (world units) when the drag began: it is never dragged lower.</summary>
    public float _YMin;

    /// <summary>Press time (real seconds) of this card's previous tap, recorded at its release; 0 before the first.</summary>
    public float lastTimeClick;

    /// <summary>The node carrying <see cref="cardBtn"/>, drawn over the card.</summary>
    internal Node? ButtonNode { get; init; }

    /// <summary>The view's position among the children of its container.</summary>
    public int currentIndex => Node.SiblingIndex;

    /// <summary>True while the raised-card shadow is drawn.</summary>
    public bool IsShadowShown => Node.Shadow != null;

    protected override void OnEnable()
    {
        _listeningTo = PlayUI.Inst;
        if (_listeningTo != null) _listeningTo.OnCardTapAction += TapListener;
    }

    protected override void OnDisable()
    {
        if (_listeningTo != null) _listeningTo.OnCardTapAction -= TapListener;
        _listeningTo = null;
    }

    /// <summary>A press tells every card which one was pressed.</summary>
    public void OnPointerDown(PointerEvent e)
    {
        if (PlayUI.Inst is { isDistributing: false } table) table.CardTapAction(_card.card_name);
    }

    /// <summary>A release lowers the card again, and a second press within 0.4 s discards it or reminds the player to draw.</summary>
    public void OnPointerUp(PointerEvent e)
    {
        var table = PlayUI.Inst;
        if (table == null || table.isDistributing) return;
        // A card dropped on the pile during the drag has left the hand; its release is not a tap.
        if (!table.UserCards.Contains(this)) return;
        table.CardTapAction(_card.card_name);

        float pressTime = (float)e.PressTime;
        bool doubleTap = _hasTapped && Math.Abs(pressTime - lastTimeClick) < DoubleTapWindow;
        if (doubleTap && table.userTurn)
        {
            if (table.cardTaken) ThrowCard();
            else if (table.roundDeclare == -1) ShowToast(FirstPickUpMessage);
        }
        else
        {
            ThrowToastMsg();
        }
        lastTimeClick = pressTime;
        _hasTapped = true;
    }

    /// <summary>Listener of the tap broadcast: the named card toggles between lowered and raised, every other card lowers.</summary>
    public void CardTapGesture(string nm)
    {
        if (nm == _card.card_name && !isCardUp) CardUp();
        else CardDown();
    }

    /// <summary>Raises the card: larger, with its shadow, drawn over its neighbours while it is up or dragged.</summary>
    public void CardUp()
    {
        isCardUp = true;
        Node.DrawnOnTop = true;
        SetUpShadow(true);
        CardScaleRePos(RaisedScale);
    }

    /// <summary>Lowers a raised card back to its normal size and place in the row, without its shadow.</summary>
    public void CardDown()
    {
        if (!isCardUp) return;
        isCardUp = false;
        Node.DrawnOnTop = false;
        SetUpShadow(false);
        CardScaleRePos(1f);
    }

    /// <summary>Scales the card to <paramref name="val"/> on every axis in 0.15 s.</summary>
    public void CardScaleRePos(float val) => Node.ScaleTo(val, ScaleDuration).SetEase(Easing.OutExpo);

    /// <summary>Shows or hides the raised-card shadow.</summary>
    public void SetUpShadow(bool shown) => Node.Shadow = shown ? cardUpShadow : null;

    /// <summary>Discards this hand card onto the pile; the table does the rest.</summary>
    public void ThrowCard()
    {
        var table = PlayUI.Inst;
        if (table == null) return;
        if (!table.MayDiscard(this))
        {
            ShowToast(KeepTakenMessage);
            table.ResetAllCards();
            return;
        }
        // Run by the table, so that touch comes back even if this view is gone before the block ends.
        table.StartCoroutine(table.TouchDeckDisable(DiscardTouchBlock));
        isCardUp = false;
        Node.DrawnOnTop = false;
        table.userTurn = false;
        SetUpShadow(false);
        CardScaleRePos(1f);
        table.ThrowCard(this, false);
    }

    /// <summary>The card's button: on the face-up card, during the player's turn before drawing, draws it into the hand.</summary>
    public void OnCardButtonClick()
    {
        if (PlayUI.Inst is { cardTaken: false, userTurn: true, isDistributing: false } table) table.TakeCardFromDeck(1);
    }

    /// <summary>Plays the dealing sound when sound is on; the table calls it for every other card it deals.</summary>
    public void playDistributeSound()
    {
        if (distributeClip == null || !GS.IsCreated || !GS.Inst.isSoundOn) return;
        Game.Audio.Play(distributeClip, GS.Inst.DealVoices.Next());
    }

    /// <summary>
    /// Puts the card on <paramref name="world"/> at once; a glide back to a slot still under way is
    /// cancelled so it cannot pull the card away again.
    /// </summary>
    public void PlaceAt(Vector3 world)
    {
        if (_glide is { IsDone: false }) _glide = Node.MoveTo(world, 0f);
        Node.Position = world;
    }
}
