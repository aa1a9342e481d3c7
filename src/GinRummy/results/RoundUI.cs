using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Scenes;
using Engine.Scheduling;
using Engine.Tweening;

namespace GinRummy;

/// <summary>
/// The round result screen, opened as a child of the table when a seat knocks or goes gin: one row
/// per seat lays out its hand and counts its deadwood, then the round is scored and the screen
/// either offers the next round or ends the match with the win screen.
/// </summary>
public sealed partial class RoundUI : SingleInstance<RoundUI>
{
    /// <summary>The screen's fade: the backdrop (and everything on it) in over 0.4 s and out over 0.4 s, both ease-in exponential.</summary>
    public static readonly ModalFadeSettings Fade = new()
    {
        BackdropOpen = new(0.4f, Easing.InExpo),
        Close = new(ModalFadeCloseKind.BackdropOut, new(0.4f, Easing.InExpo)),
        BackKey = ModalFadeBackKey.Ignored,
    };

    private ModalFade _fade = null!;
    private PlayUI _table = null!;

    // Read as the screen opens: the table clears its flag one second later, before the rows finish.
    private bool _spadeRound;

    /// <summary>The result screen on show, if any.</summary>
    public static RoundUI? Inst => Current;

    /// <summary>Where the two rows are created.</summary>
    public Node cellParent = null!;

    /// <summary>The dimmed backdrop, the opacity group of the whole screen; faded in and out.</summary>
    public Node _blurBG = null!;

    /// <summary>Title: "Round :" and the round number.</summary>
    public Node titleTxt = null!;

    /// <summary>Header of the totals: "Score" and the match target.</summary>
    public Node totalPointLbl = null!;

    /// <summary>Holds the next-round button; shown when the match goes on.</summary>
    public Node nextRoundObj = null!;

    /// <summary>Match-over banner, shown over the final round until the player asks for the summary.</summary>
    public Node resultObj = null!;

    /// <summary>Holds the "Match Summary" button beside the banner; it opens the win screen.</summary>
    public Node summaryObj = null!;

    // Set once the round has ended the match: who won, for the win screen.
    private (bool LocalWon, RoundCell Winner)? _matchEnd;

    /// <summary>The declarer's deadwood as it stood when the rows were built.</summary>
    public int declareDeadwood;

    /// <summary>Where the celebration effect bursts when the local player wins the match.</summary>
    public Node _sparkParent = null!;

    /// <summary>The declarer had no deadwood.</summary>
    public bool isGin;

    /// <summary>A knock that the other seat matched or beat.</summary>
    public bool isUndercut;

    /// <summary>The rows in seat order: 0 the local player, 1 the robot.</summary>
    public List<RoundCell> tmpList = new();

    /// <summary>Seat of the declarer.</summary>
    public int declareIndex;

    /// <summary>The row of the round's winner, once it is known.</summary>
    public RoundCell? _targetCell;

    /// <summary>The round's score, once both rows have finished.</summary>
    public RoundScore? Score { get; private set; }

    // The backdrop, the rows and the bonus label, the table's, lent to the screen while it is open: the rows hidden
    // until their display starts, the label until the round pays a bonus.
    private ResultScreenParts _parts = null!;

    protected override void Awake()
    {
        _fade = new ModalFade(this, Fade, null, ValueUpdateAlpha, CloseScreen);
    }

    protected override void Start()
    {
        if (PlayUI.Inst is not { } table)
        {
            Game.Log.Error("round result: there is no table to score; the result screen closes");
            Node.Destroy();
            return;
        }
        _table = table;
        // Built with the table, so that neither this frame nor the animation builds what the screen shows.
        _parts = table.ResultParts;
        StartCoroutine(OpeningSequence());
    }

    /// <summary>Waits <paramref name="time"/> seconds, then adds <paramref name="init"/>'s deadwood to <paramref name="target"/>'s total and shows it.</summary>
    public IEnumerator FinaldeadWood(RoundCell init, RoundCell target, float time)
    {
        yield return new WaitSeconds(time);
        target._info.playertotalPoint += init._info.playerDeadwood;
        _targetCell!.totalPoint.Label!.Text = GS.Inst.FormatNumber(target._info.playertotalPoint);
    }

    /// <summary>The smallest deadwood count among the rows; <see cref="int.MaxValue"/> for no rows.</summary>
    public int FindMinDeadwood(List<RoundCell> list) => RoundScoring.LowestCount(list.Select(row => row._info.playerDeadwood));

    /// <summary>Sets the backdrop's opacity, 0..1; the update callback of the fades.</summary>
    public void ValueUpdateAlpha(float val) => _blurBG.Alpha = val;

    /// <summary>The buttons' handler: "nextround" puts the banner back and closes the screen for the next round; "summary" opens the win screen.</summary>
    public void OnResultBtnClick(string? str)
    {
        GS.Inst.PlaySFX(0);
        if (str == "summary") ShowMatchSummary();
        if (str != "nextround" || _fade.IsClosing) return;
        _table.UpdateBottom();
        Onclose();
    }

    /// <summary>The close request: the screen fades out, then <see cref="CloseScreen"/> runs.</summary>
    public void Onclose() => _fade.RequestClose();

    /// <summary>Gives the rows and the bonus label back to the table, starts the next round on it and destroys the screen.</summary>
    public void CloseScreen()
    {
        _parts.TakeBack();
        _table.StartRound();
        Node.Destroy();
    }

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);

    // The boot scene creates the advertising manager; a screen shown without it goes without ads.
    private static AdmobManagar? Ads => AdmobManagar.IsCreated ? AdmobManagar.Inst : null;
}
