using System.Collections;
using Engine.Scheduling;

namespace GinRummy;

// The opening sequence: the rows, then the scoring of the round.
public sealed partial class RoundUI
{
    /// <summary>Real seconds from the start of the fade to the rows.</summary>
    public const float RowsDelay = 0.5f;

    /// <summary>Real seconds from the doubling and undercut test to the choice of the winner.</summary>
    public const float ScoringPause = 1f;

    /// <summary>Flight of a loser's badge to the winner's total, the count's arrival, and the pause between two losers, real seconds.</summary>
    public const float LoserFlight = 0.5f, LoserArrival = 0.7f, BetweenLosers = 0.4f, AfterLosers = 0.5f;

    /// <summary>Flight of the winner's own badge to its total, real seconds.</summary>
    public const float WinnerFlight = 0.7f;

    /// <summary>Seconds the bonus label grows and fades.</summary>
    public const float BonusTime = 2f;

    private IEnumerator OpeningSequence()
    {
        Ads?.HideBanner();
        declareIndex = _table.roundDeclare;
        tmpList = new List<RoundCell>();
        _table.resultCount = 0;
        _spadeRound = _table.isOklahamaSpade;

        titleTxt.Label!.Text = "Round :" + Decimal(GS.Inst.roundNumber);
        totalPointLbl.Label!.Text = "Score\n(" + Decimal(GS.Inst.betPoint) + ")";

        _fade.Open();
        yield return new WaitSeconds(GS.Inst.Paced(RowsDelay));
        _table.EventSystemObj.SetActive(true);

        for (int i = 0; i < 2; i++) tmpList.Add(CreateRow(i));

        yield return new WaitUntil(() => _table.resultCount == tmpList.Count);

        var rules = _table.Rules;
        if (rules.MeldCount == MeldCounting.Classic) ShowBestArrangements();
        var declarer = tmpList[declareIndex];
        if (rules.Layoffs && declarer._info.playerDeadwood > 0)
            foreach (var defender in tmpList)
                if (defender != declarer) yield return RoundLayoffs.Play(declarer, defender, _table.seqColor, Game.Log);

        // A gin kept with all eleven cards melded, where the rules reward it.
        bool bigGin = declarer._Cards.Count > RoundRules.HandSize && declarer._info.playerDeadwood == 0;
        _parts.SeatCounts.Clear();
        foreach (var row in tmpList) _parts.SeatCounts.Add(row._info.playerDeadwood);
        var score = RoundScoring.Score(declareIndex, _parts.SeatCounts, _spadeRound, rules, bigGin);
        Score = score;
        var sheet = GS.Inst.MatchSheet;
        sheet.AddScored(GS.Inst.roundNumber, score, _table.RoundSeed);
        // A match that goes on is saved to resume at the next deal; one that ends is cleared as it is recorded.
        if (!RoundScoring.WinsMatch(Math.Max(sheet.YourTotal, sheet.RobotTotal), GS.Inst.betPoint)) _table.SaveBetweenRounds();
        if (_spadeRound)
            for (int i = 0; i < tmpList.Count; i++)
            {
                tmpList[i]._info.playerDeadwood = score.Counts[i];
                tmpList[i].playerDeadwood.Label!.Text = Decimal(score.Counts[i]);
            }
        isGin = score.IsGin;
        isUndercut = score.IsUndercut;
        yield return new WaitSeconds(GS.Inst.Paced(ScoringPause));

        _targetCell = tmpList[score.Winner];
        var winnerTotal = _targetCell.totalPoint.Position;
        foreach (var row in tmpList)
        {
            if (row == _targetCell) continue;
            row.MoveTowardTarget(winnerTotal, GS.Inst.Paced(LoserFlight));
            StartCoroutine(FinaldeadWood(row, _targetCell, GS.Inst.Paced(LoserArrival)));
            yield return new WaitSeconds(GS.Inst.Paced(BetweenLosers));
        }
        yield return new WaitSeconds(GS.Inst.Paced(AfterLosers));

        _targetCell.MoveTargetTowardTarget(winnerTotal, GS.Inst.Paced(WinnerFlight));
        yield return new WaitSeconds(GS.Inst.Paced(WinnerFlight));
        _targetCell._info.playertotalPoint -= _targetCell._info.playerDeadwood;
        ShowWinnerTotal();

        if (score.BonusWord is { } word)
        {
            var bonus = _parts.BonusLabel;
            bonus.Node.SetParent(_targetCell.Node);
            bonus.pointLbl.Label!.Text = word;
            bonus.TargetAnimation(BonusTime, score.Bonus);
            _targetCell._info.playertotalPoint += score.Bonus;
            ShowWinnerTotal();
            // The flying label fades; these lines stay until the next round.
            _targetCell.bonusLines.Label!.Text = string.Join("\n", score.Bonuses.Select(line => line.Line));
        }

        StartCoroutine(NewRound());
    }

    // Row i: the local player's (0) from the table's fields, the robot's (1) from its own seat record.
    private RoundCell CreateRow(int i)
    {
        var row = _parts.Rows[i];
        row.Node.SetActive(true);
        cellParent.GetController<FixedStepLayout>()?.Arrange();
        row.youTag.SetActive(i == 0);
        row.knockTag.SetActive(false);
        row.ginTag.SetActive(false);

        if (i == 1)
        {
            var robot = GS.Inst.roboDetails[0];
            // Counted the way its level counts (a robot that has not moved yet this round has never had its
            // melds found; finding them again on a hand that has is harmless, they come out the same).
            robot.playerDeadwood = _table.Robot.Player.Count(robot.player_cards, _table.Rules);
            row._info = robot;
            row.SetPlayerDetail();
        }
        else
        {
            row.playerName.Label!.Text = "You";
            row.playerPic.Image!.Picture = GS.Inst.profilePic;
            row._info.playerDeadwood = _table.userdeadwood;
            row._info.playertotalPoint = _table.usertotalpoint;
            row.totalPoint.Label!.Text = Decimal(row._info.playertotalPoint);
            row.isLocalUser = true;
            row.SetCards(_table.CurrentUsercards());
        }

        if (i == declareIndex)
        {
            isGin = row._info.playerDeadwood == 0;
            row.ginTag.SetActive(isGin);
            row.knockTag.SetActive(!isGin);
            declareDeadwood = row._info.playerDeadwood;
        }
        return row;
    }

    // Under the game's own count, a hand whose cards could have been split with less deadwood says so.
    private void ShowBestArrangements()
    {
        foreach (var row in tmpList)
        {
            _parts.HandCards.Clear();
            foreach (var view in row._Cards) _parts.HandCards.Add(view._card!);
            int best = ExactMelds.Deadwood(_parts.HandCards);
            if (best < row._info.playerDeadwood) row.bestLine.Label!.Text = BestArrangementLine(best);
        }
    }

    /// <summary>The line under a hand that its best arrangement would have counted lower: "Best arrangement: 12 — see House rules".</summary>
    public static string BestArrangementLine(int best) => $"Best arrangement: {best} — see House rules";

    private void ShowWinnerTotal() => _targetCell!.totalPoint.Label!.Text = GS.Inst.FormatNumber(_targetCell._info.playertotalPoint);
}
