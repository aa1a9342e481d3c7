using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Engine.Scenes;

namespace GinRummy;

/// <summary>
/// The table controller of the scene "Playing": seats the player (seat 0) and the robot (seat 1),
/// deals, runs the turns and clears each round. The fields up to <see cref="_bannerObj"/> are the
/// scene's references, filled by <see cref="TableTemplate"/>; the rest is run-time state. Its operations
/// are a thin surface over small collaborators with one purpose each: <see cref="TableDealer"/>,
/// <see cref="TurnCycle"/>, <see cref="LocalMoves"/>, <see cref="RobotTurn"/>, <see cref="RoundEnd"/>,
/// <see cref="HandDisplay"/>, <see cref="DeadwoodLabel"/> and <see cref="TableCards"/>; each reaches the
/// others only through this surface (its hand-off interface).
/// </summary>
public partial class PlayUI : SingleInstance<PlayUI>, IDealHandOff, ITurnHandOff, ILocalMoveHandOff, IRobotTurnHandOff, IRoundEndHandOff, IHandDisplayHandOff
{
    /// <summary>The table on screen, while the scene "Playing" is open.</summary>
    public static PlayUI? Inst => Current;

    /// <summary>The stock's picture; full size while a round is dealt and played, zero once it is cleared.</summary>
    public Node deckObj = null!;

    /// <summary>The stock's backs, bottom first: layer i shows while more than i cards are left, so an empty stock is drawn empty.</summary>
    public Node[] stockLayers = [];

    /// <summary>Label with the number of cards left in the stock.</summary>
    public Node totaldeckTxt = null!;

    /// <summary>The eleven slots of the local hand, index 0 to 10; slot 10 receives a drawn card.</summary>
    public Node[] userCardRef = [];

    /// <summary>Index 0: the stock's position; index 1: the discard pile's position.</summary>
    public Node[] deckCardRef = [];

    /// <summary>Per seat: the anchor of its hand (the robot's face-down fan at 1) and where its announcements start.</summary>
    public Node[] backCardRef = [];

    /// <summary>Per seat: name label and avatar image.</summary>
    public PlayerDATA[] playerData = [];

    /// <summary>Per seat: the marker shown while it is that seat's turn.</summary>
    public Node[] turnIndicator = [];

    /// <summary>Per seat: the score label, points and target joined by "/".</summary>
    public Node[] playerPoints = [];

    /// <summary>The local deadwood label; its parent is the badge, hidden by scaling it to zero.</summary>
    public Node userDeadwood = null!;

    /// <summary>Container of the local hand's card views; its child order is the hand order.</summary>
    public Node UserCardParent = null!;

    /// <summary>Container of cards in flight, the robot's dealt cards and the discard pile.</summary>
    public Node TempCardParent = null!;

    /// <summary>Container and target point of the flying announcement labels.</summary>
    public Node TempCoinParent = null!;

    /// <summary>The table camera, used to turn the pointer into world positions while dragging cards.</summary>
    public Camera mainCam = null!;

    /// <summary>The stock's button; it sends the command "deck".</summary>
    public Node deckInitCard = null!;

    /// <summary>Meld tints: entries 0 and 1 alternate between groups; entry 2 is the plain colour of a discard.</summary>
    public Color[] seqColor = [];

    /// <summary>The variant badge.</summary>
    public Node _gameModeImg = null!;

    /// <summary>One badge picture per <see cref="GameMode"/> value, indexed by the value.</summary>
    public Picture?[] _gamesTypesprite = [];

    /// <summary>The touch switch: while this node is inactive no touch reaches any control.</summary>
    public Node EventSystemObj = null!;

    /// <summary>The drop zone over the discard pile, active while the local player may discard.</summary>
    public Node openCardEventObj = null!;

    /// <summary>The action buttons: index 0 pass, 1 knock, 2 gin.</summary>
    public Node[] tableBtnObj = [];

    /// <summary>Pointing hands: index 0 at the face-up card, index 1 at the stock.</summary>
    public Node[] handIndicator = [];

    /// <summary>The flying announcement label ("PASS", "KNOCK", "GIN").</summary>
    public Template<TurnLabel> turnPrefeb = null!;

    /// <summary>The double-score badge of an oklahoma round whose up-card is a spade.</summary>
    public Node _2xoklahomaObj = null!;

    /// <summary>The whole local hand area.</summary>
    public Node _userCardObj = null!;

    /// <summary>Where the hand area moves while a bottom banner is shown.</summary>
    public Node _userCardRef = null!;

    /// <summary>Backdrop behind a bottom banner.</summary>
    public Node _bannerObj = null!;

    /// <summary>The hint line: "you can knock" or "you have gin" while hints are on.</summary>
    public Node hintLine = null!;

    /// <summary>The glow frame of the hints, built with the table and hidden under it while nothing glows.</summary>
    public Node hintGlow = null!;

    /// <summary>The void round's "Deck Empty!" alert, built with the table and shown again at each void round.</summary>
    public KeptAlert deckEmptyAlert = null!;

    /// <summary>The table's hints (drawn only while "Show hints" is on).</summary>
    public TableHints Hints { get; private set; } = null!;

    /// <summary>The line that marks a practice table; shown only there.</summary>
    public Node practiceBadge = null!;

    /// <summary>The local hand's card views in display order.</summary>
    public List<CardCell> UserCards = new();

    /// <summary>The view of the top card of the discard pile (or, after the local player took it, of that card until the next discard).</summary>
    public CardCell? OpenCard;

    /// <summary>Card-tap broadcast: every enabled card view hears the card_name of the card pressed or released.</summary>
    public event Action<string>? OnCardTapAction
    {
        add
        {
            if (value != null) _tapListeners.Add(value);
        }
        remove
        {
            // The last one added goes first, as a delegate's removal takes it.
            int at = value == null ? -1 : _tapListeners.LastIndexOf(value);
            if (at >= 0) _tapListeners.RemoveAt(at);
        }
    }

    // A list rather than a combined delegate: a view joining or leaving the table copies no list of listeners.
    private readonly List<Action<string>> _tapListeners = new(32);

    /// <summary>The local player has drawn in this turn.</summary>
    public bool cardTaken { get => Turn.CardTaken; set => Turn.CardTaken = value; }

    /// <summary>The local player may act now.</summary>
    public bool userTurn { get => Turn.UserTurn; set => Turn.UserTurn = value; }

    /// <summary>A deal, or the end of a round after a local knock or gin, is under way; card input is ignored.</summary>
    public bool isDistributing { get => Turn.Distributing; set => Turn.Distributing = value; }

    /// <summary>A card-handling toast is on screen.</summary>
    public bool isToastShow;

    /// <summary>The discard hint is on screen or resting.</summary>
    public bool isToastShow1;

    /// <summary>The oklahoma up-card is a spade: the round's count is doubled.</summary>
    public bool isOklahamaSpade { get => Turn.OklahomaSpade; set => Turn.OklahomaSpade = value; }

    /// <summary>Seat that knocked or went gin this round; -1 for none.</summary>
    public int roundDeclare { get => Turn.RoundDeclare; set => Turn.RoundDeclare = value; }

    /// <summary>The knock limit: the highest deadwood with which a seat may knock.</summary>
    public int targetDeadwood { get => Turn.TargetDeadwood; set => Turn.TargetDeadwood = value; }

    /// <summary>Seat that receives the next dealt card.</summary>
    public int _first;

    /// <summary>Next free slot of the local hand during the deal.</summary>
    public int card_no;

    /// <summary>Cards dealt so far in this round.</summary>
    public int totalcard_dist;

    /// <summary>Meld finder and robot logic of this table.</summary>
    public RobotMove _roboMove = null!;

    /// <summary>The local hand's deadwood.</summary>
    public int userdeadwood { get => Turn.UserDeadwood; set => Turn.UserDeadwood = value; }

    /// <summary>The local player's score in the match.</summary>
    public int usertotalpoint;

    /// <summary>Result rows that finished counting.</summary>
    public int resultCount;

    /// <summary>The hint line in the middle of the table.</summary>
    public Node _centerMSg = null!;

    /// <summary>Discard-hint showings left at this table; -1 until first computed.</summary>
    public int MsgLimit = -1;

    /// <summary>Seat that moves first in this round.</summary>
    public int firstTurn { get => Turn.FirstTurn; set => Turn.FirstTurn = value; }

    /// <summary>The opening offer of the first face-up card is over.</summary>
    public bool isTurnReveal { get => Turn.TurnReveal; set => Turn.TurnReveal = value; }

    /// <summary>Turns begun in this round.</summary>
    public int COUNT { get => Turn.Count; set => Turn.Count = value; }

    /// <summary>The hand order the sort button applies next.</summary>
    public SortType _sortType;

    /// <summary>Working lists of the hand sort.</summary>
    public List<CARD> _tmpSortList = new(HandSize + 1), originalCard = new(HandSize + 1), _cards = new(HandSize + 1);

    /// <summary>The card being dragged, if any.</summary>
    public CardCell? _tmpDragCardObj;

    /// <summary>Working list of the meld display.</summary>
    public List<CardCell> _tmpList = new(HandSize + 1);

    /// <summary>Meld group counter of the meld display.</summary>
    public int GroupNumber;

    /// <summary>card_name of the card the deadwood count set aside as the discard.</summary>
    public string _tmp_card { get => Turn.SetAsideCard; set => Turn.SetAsideCard = value; }

    /// <summary>
    /// Every card discarded this round, oldest first; the last is the face-up card. The pile on screen
    /// shows only the last few, so this list is what keeps the older discards accounted for. It has room for the
    /// whole deck from the table's build, so that no discard grows it.
    /// </summary>
    public List<CARD> DiscardPile { get; } = new(52);

    /// <summary>The turn cycle's state; the flags and counters above read and write it.</summary>
    public TurnState Turn { get; } = new();

    /// <summary>The house rules of the match at this table, taken from the settings when the table opens.</summary>
    public HouseRules Rules { get; set; } = HouseRules.Today;

    /// <summary>The labels of the flying announcements, built as each round starts.</summary>
    public AnnouncementLabels Announcements { get; private set; } = null!;

    /// <summary>The robot's turn; its <see cref="RobotTurn.Player"/> decides how the robot plays.</summary>
    public RobotTurn Robot { get; private set; } = null!;

    private TableCards _tableCards = null!;
    private TableSave _saves = null!;
    private TableDealer _dealer = null!;
    private TurnCycle _turns = null!;
    private LocalMoves _moves = null!;
    private RoundEnd _roundEnd = null!;
    private HandDisplay _hand = null!;
    private DeadwoodLabel _deadwood = null!;

    protected override void Awake()
    {
        _roboMove = new RobotMove();
        UserCards = new List<CardCell>();
        _tableCards = new TableCards(this);
        _saves = new TableSave(this, _tableCards);
        _dealer = new TableDealer(this, _tableCards, this);
        _turns = new TurnCycle(this, _tableCards, this);
        _moves = new LocalMoves(this, _tableCards, this);
        Robot = new RobotTurn(this, _tableCards, this);
        if (GS.IsCreated)
        {
            // The match is played by the rules and against the level chosen before it began.
            Rules = GS.Inst.houseRules;
            Robot.Player = RobotPlayers.Create(GS.Inst.robotLevel, _roboMove, Game.Random);
        }
        _roundEnd = new RoundEnd(this, this);
        _hand = new HandDisplay(this, this);
        _deadwood = new DeadwoodLabel(this);
        Hints = new TableHints(this);
        Announcements = new AnnouncementLabels(this);
        // The window's toasts are made now if they are not yet, so that a hint in the middle of a turn only fills one in
        // (a table built on its own, as a fixture of its pieces, has no window).
        if (Node.Game is { } game) ToastLayer.For(game);
        // Found now rather than at their first call, in the middle of the deal or a turn.
        PrepareInvoke(nameof(CardDistributionToPlayer), nameof(StartGame), nameof(NextTurn), nameof(ResetAllCards), nameof(MsgShow),
            nameof(RoundResult), nameof(ClearResult), nameof(ResetToast), nameof(RESETToast));
    }

    protected override void Start()
    {
        // Built with the table rather than as a round ends: no frame of play builds the result screen's rows.
        ResultParts = new ResultScreenParts(Node);
        OpenTable();
    }

    protected override void Update()
    {
        if (Game.Input.BackPressed) OnBackKey();
    }

    protected override void OnDisable()
    {
        LeaveTable();
    }
}
