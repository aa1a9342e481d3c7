using System.Collections;
using Engine.Scheduling;

namespace GinRummy;

// After the scoring: the next round, or the end of the match and the win screen.
public sealed partial class RoundUI
{
    /// <summary>Real seconds before the decision after a gin or undercut (the bonus label is still up), and after any other round.</summary>
    public const float BonusRoundPause = 2f, PlainRoundPause = 1f;

    /// <summary>Draws of [0, 100) at or below this offer the rewarded video at match end (when one is loaded): 1 in 10.</summary>
    public const int RewardHighestDraw = 9;

    /// <summary>Effect index of the match end sound.</summary>
    public const int MatchEndSound = 4;

    /// <summary>Copies the local total back to the table and either offers the next round or ends the match.</summary>
    public IEnumerator NewRound()
    {
        yield return new WaitSeconds(isGin || isUndercut ? BonusRoundPause : PlainRoundPause);
        _table.usertotalpoint = LocalRow()._info.playertotalPoint;

        var winner = _targetCell!;
        if (!RoundScoring.WinsMatch(winner._info.playertotalPoint, GS.Inst.betPoint))
        {
            Ads?.ShowInterstial();
            nextRoundObj.SetActive(true);
            yield break;
        }

        if (Game.Random.Range(0, 100) <= RewardHighestDraw && Ads?.isRewardAvailable == true) Ads.ShowRewardBasedVideo();
        else Ads?.ShowInterstial();

        bool localWon = winner.isLocalUser;
        MatchResult = SettleMatch(localWon ? 0 : 1);
        GS.Inst.RecordFinishedMatch(localWon, _table.Robot.Player.Level ?? GS.Inst.robotLevel);
        if (localWon && !GS.Inst.IsPractice)
        {
            GS.Inst.myProfile.AddWin(GS.Inst._gameMode);
            // Stored at once: a crash or a kill must not lose a finished match.
            GS.Inst.SaveData();
        }

        // The match-winning round stays on show under the banner until the player asks for the summary.
        _matchEnd = (localWon, winner);
        resultObj.SetActive(true);
        summaryObj.SetActive(true);
        if (localWon) _parts.TakeBurst(_sparkParent);
    }

    private RoundCell LocalRow()
    {
        foreach (var row in tmpList)
            if (row.isLocalUser) return row;
        throw new InvalidOperationException("the result screen shows no row of the local player");
    }

    /// <summary>The match's end under the table's house rules (game, box and shutout bonuses); null until the match is won.</summary>
    public MatchScore? MatchResult { get; private set; }

    // The running totals and the rounds each seat won this match, settled by the table's rules.
    private MatchScore SettleMatch(int winnerSeat)
    {
        var totals = _parts.MatchTotals;
        var won = _parts.RoundsWon;
        totals.Clear();
        won.Clear();
        foreach (var row in tmpList)
        {
            totals.Add(row._info.playertotalPoint);
            won.Add(0);
        }
        var rounds = GS.Inst.MatchSheet.Rounds;
        for (int i = 0; i < rounds.Count; i++)
            if (rounds[i].Winner >= 0 && rounds[i].Winner < won.Count) won[rounds[i].Winner]++;
        return MatchScoring.Settle(winnerSeat, totals, won, _table.Rules, _parts.MatchEnd);
    }

    /// <summary>Puts the win screen over the final round: the outcome, the winner, the sheet's chart; then resets the robot's score.</summary>
    private void ShowMatchSummary()
    {
        if (_matchEnd is not { } end || WinUI.Inst != null) return;
        var (localWon, winner) = end;
        resultObj.SetActive(false);
        summaryObj.SetActive(false);
        var win = _parts.TakeWinScreen(Node);
        win.ShowOutcome(localWon, winner.playerName.Label!.Text, winner.playerPic.Image!.Picture);
        if (MatchResult is { } match) win.ShowMatchBonuses(match, tmpList.ConvertAll(row => row.playerName.Label!.Text));
        GS.Inst.PlaySFX(MatchEndSound);

        foreach (var robot in GS.Inst.roboDetails)
        {
            robot.playerDeadwood = 0;
            robot.playertotalPoint = 0;
        }
    }
}
