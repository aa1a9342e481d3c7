using BenchmarkDotNet.Attributes;

namespace GinRummy.Bench;

/// <summary>The meld finders and the robot's decisions on random hands from a seeded deck.</summary>
[MemoryDiagnoser]
public class MeldBenchmarks
{
    private const int Count = 1024;
    private readonly List<CARD>[] _tens;
    private readonly CARD[] _faceUps;
    private readonly List<CARD>[] _elevens = Hands.Random(Count, 11, 2);
    private readonly RobotMove _move = new();
    private readonly HardRobot _hard = MidRound();
    private int _i;

    // Each hand of ten and its face-up card come from one deal, so the face-up card is never a second record of a
    // card in the hand.
    public MeldBenchmarks()
    {
        var deals = Hands.Random(Count, 11, 1);
        _tens = deals.Select(deal => deal.Take(10).ToList()).ToArray();
        _faceUps = deals.Select(deal => deal[10]).ToArray();
    }

    private int Next() => _i = (_i + 1) & (Count - 1);

    // A hard robot half-way through a round: four cards taken by the opponent, eight gone to the pile.
    private static HardRobot MidRound()
    {
        var robot = new HardRobot();
        var seen = Hands.Random(1, 12, 4)[0];
        for (int i = 0; i < seen.Count; i++) robot.Saw(i < 4 ? SeenCard.OpponentTook : SeenCard.OpponentDiscarded, seen[i]);
        return robot;
    }

    [Benchmark(Description = "greedy meld finder, 10 cards")]
    public void Greedy10() => _move.MakeAllRoboPossibleSequence(_tens[Next()]);

    [Benchmark(Description = "greedy meld finder, 11 cards")]
    public void Greedy11() => _move.MakeAllRoboPossibleSequence(_elevens[Next()]);

    [Benchmark(Description = "exact arrangement, 10 cards")]
    public int Exact10() => ExactMelds.Best(_tens[Next()]).Deadwood;

    [Benchmark(Description = "exact arrangement, 11 cards")]
    public int Exact11() => ExactMelds.Best(_elevens[Next()]).Deadwood;

    [Benchmark(Description = "exact best discard, 11 cards")]
    public int ExactDiscard() => ExactMelds.BestDiscard(_elevens[Next()]).Deadwood;

    [Benchmark(Description = "robot: take the face-up card?")]
    public bool RobotChoose()
    {
        int i = Next();
        return _move.RobotChooseCard(_tens[i], _faceUps[i]);
    }

    [Benchmark(Description = "hard robot: take the face-up card?")]
    public bool HardChoose()
    {
        int i = Next();
        return _hard.ChoosesStock(new RobotSight(_tens[i], _faceUps[i], 20, 10, 100, HouseRules.Today));
    }

    [Benchmark(Description = "hard robot: discard of 11 cards")]
    public CARD HardDiscard() => _hard.ChooseDiscard(new RobotSight(_elevens[Next()], null, 20, 10, 100, HouseRules.Today));

    [Benchmark(Description = "robot: deadwood after the worst card, 11")]
    public int WorstCard() => RobotMove.DeadwoodAfterWorstCard(_elevens[Next()], out _);

    [Benchmark(Description = "hand order by suit")]
    public void SortBySuit() => GS.SortByValueColor(new List<CARD>(_elevens[Next()]));

    [Benchmark(Description = "hand order by rank")]
    public void SortByRank() => GS.SortbyValue(new List<CARD>(_elevens[Next()]));
}

/// <summary>Whole rounds: the rules code alone, and the headless table on fast-forward frames.</summary>
[MemoryDiagnoser]
public class RoundBenchmarks
{
    private readonly RulesRound _rules = new();
    private HeadlessTable? _table;
    private int _seed;

    [GlobalSetup(Target = nameof(HeadlessRound))]
    public void OpenTable() => _table = new HeadlessTable(5);

    [GlobalCleanup(Target = nameof(HeadlessRound))]
    public void CloseTable() => _table?.Dispose();

    [Benchmark(Description = "rules code: one round")]
    public int RulesRound() => _rules.Play(++_seed);

    [Benchmark(Description = "headless table: one round, fast-forward")]
    public void HeadlessRound() => _table!.PlayRound(fastForward: true);
}
