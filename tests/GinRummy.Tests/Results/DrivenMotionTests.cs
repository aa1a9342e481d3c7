using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Xunit;

namespace GinRummy.Tests.Results;

/// <summary>
/// The result screen's flying badges and its celebration stars move themselves from the clock instead of through
/// tweens: frame by frame they stand exactly where the engine's tweens would have put them, and they end together.
/// </summary>
public class DrivenMotionTests
{
    [Theory]
    [InlineData(0.4f, 1.3f, 1f / 60)]  // a card's badge into its row's count
    [InlineData(0.5f, 2f, 1f / 60)]    // a loser's badge to the winner's total
    [InlineData(0.7f, 3f, 1f / 30)]    // the winner's own, on slower frames
    [InlineData(0.35f, 2f, 0.07f)]     // frames that do not divide the flight
    public void ABadgeFliesAndPunchesAsTheMoveAndPunchTweensWould(float duration, float punch, float frame)
    {
        using var game = new TestGame();
        var start = new Vector3(120, -40, 0);
        var target = new Vector3(-300, 210, 0);
        var kick = new Vector3(punch, punch, punch);
        var flown = Badge(game, "flown", start);
        var tweened = Badge(game, "tweened", start);
        flown.AddController(new BadgeFlight()).Fly(target, duration, kick);
        tweened.MoveTo(target, duration).Finally(tweened.Destroy);
        tweened.PunchScale(kick, duration);

        for (int i = 0; !tweened.IsDestroyed; i++)
        {
            Assert.True(i < 200, "the tweened badge never landed");
            var (position, scale) = (tweened.Position, tweened.LocalScale);
            game.Host.Frame(frame);
            // The copy lands hidden, to fly again with the next round's row, in the frame the tween ends.
            Assert.Equal(tweened.IsDestroyed, !flown.ActiveSelf);
            if (tweened.IsDestroyed) break;
            Assert.Equal(tweened.Position, flown.Position);
            Assert.Equal(tweened.LocalScale, flown.LocalScale);
            Assert.True(i == 0 || tweened.Position != position || tweened.LocalScale != scale, "the badges stood still mid-flight");
        }
    }

    [Fact]
    public void TheStarsOfAWonMatchMoveShrinkAndFadeAsTheirTweensWould()
    {
        using var game = TestGame.Create();
        var burst = SparkBurst.Template().Instantiate(game.Scene);
        var reference = SparkBurst.Template().Instantiate(game.Scene);
        // The same stars under tweens started in the same frame, as the burst used to start them.
        reference.Enabled = false;
        game.Scene.AddController(new TweenedStars(reference.Node));

        var stars = burst.Node.Children.ToList();
        var tweened = reference.Node.Children.ToList();
        for (int frame = 0; frame < 100; frame++)
        {
            game.Host.Frame();
            for (int i = 0; i < SparkBurst.StarCount; i++)
            {
                Assert.Equal(tweened[i].LocalPosition, stars[i].LocalPosition);
                Assert.Equal(tweened[i].LocalScale, stars[i].LocalScale);
                Assert.Equal(tweened[i].Alpha, stars[i].Alpha);
                Assert.Equal(tweened[i].LocalEuler, stars[i].LocalEuler);
            }
        }
        Assert.True(burst.Node.IsDestroyed, "the burst did not remove itself");
        Assert.Equal(0f, stars[0].Alpha);
    }

    // A badge on a bare game: a picture with its number, as a row's badge is.
    private static Node Badge(TestGame game, string name, Vector3 at)
    {
        var badge = game.AddRect(name, new Vector2(at.X, at.Y), new Vector2(76, 76));
        badge.Add(name + "Count");
        return badge;
    }

    private sealed class TweenedStars(Node stars) : Controller
    {
        protected override void Start()
        {
            for (int i = 0; i < stars.Children.Count; i++)
            {
                var star = stars.Children[i];
                float angle = MathF.Tau * i / SparkBurst.StarCount;
                float radius = i % 2 == 0 ? 380 : 220;
                star.MoveLocalTo(new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius * 0.6f, 0), SparkBurst.FlightTime).SetEase(Easing.OutExpo);
                star.LocalEuler = new Vector3(0, 0, angle * 180f / MathF.PI);
                star.ScaleTo(0.3f, SparkBurst.FlightTime).SetEase(Easing.InExpo);
                star.FadeTo(0f, SparkBurst.FlightTime).SetEase(Easing.InExpo);
            }
            stars.Destroy(SparkBurst.FlightTime + 0.1f);
        }
    }
}
