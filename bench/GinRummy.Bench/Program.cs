using GinRummy;
using GinRummy.Bench;

// The rules code alone, with no engine: what a turn of the robot and a regrouping of the hand cost.
Console.WriteLine($"GinRummy rules benchmarks ({Environment.ProcessorCount} cores, .NET {Environment.Version})");
var tens = Hands.Random(1024, 10, 1);
var elevens = Hands.Random(1024, 11, 2);
var faceUps = Hands.Random(1024, 1, 3);
var move = new RobotMove();

Measure.Run("meld finder, 10-card hand", 200_000, i => move.MakeAllRoboPossibleSequence(tens[i & 1023]));
Measure.Run("meld finder, 11-card hand", 200_000, i => move.MakeAllRoboPossibleSequence(elevens[i & 1023]));
Measure.Run("exact arrangement, 10-card hand", 200_000, i => ExactMelds.Best(tens[i & 1023]));
Measure.Run("exact arrangement, 11-card hand", 200_000, i => ExactMelds.Best(elevens[i & 1023]));
Measure.Run("exact best discard, 11-card hand", 100_000, i => ExactMelds.BestDiscard(elevens[i & 1023]));
Measure.Run("robot: take the face-up card?", 100_000, i => move.RobotChooseCard(tens[i & 1023], faceUps[i & 1023][0]));
Measure.Run("robot: deadwood after the worst card, 11", 100_000, i => RobotMove.DeadwoodAfterWorstCard(elevens[i & 1023], out _));
Measure.Run("hand order by suit (SortByValueColor)", 200_000, i => GS.SortByValueColor(new List<CARD>(elevens[i & 1023])));
Measure.Run("hand order by rank (SortbyValue)", 200_000, i => GS.SortbyValue(new List<CARD>(elevens[i & 1023])));
