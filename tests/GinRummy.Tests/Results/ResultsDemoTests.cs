using Xunit;

namespace GinRummy.Tests.Results;

/// <summary>The gallery's result demos, opened the way the gallery opens them (no boot scene before), reach their screens.</summary>
public class ResultsDemoTests
{
    [Theory]
    [InlineData(ResultsDemo.Kind.Knock, 8, false)]
    [InlineData(ResultsDemo.Kind.Gin, 48, false)]
    [InlineData(ResultsDemo.Kind.Win, 90 + 48, true)]
    public void ADemoDealsItsHandsDeclaresAndShowsItsScreen(ResultsDemo.Kind kind, int localTotal, bool matchEnds)
    {
        using var game = TestGame.Create();
        GameApp.RegisterScenes(game.Game);
        GalleryScene.Register(game.Game.Scenes);
        game.Game.Scenes.LoadNow(GalleryScene.Name);

        ResultsDemo.Open(game.Game, kind);
        game.Host.Until(() => RoundUI.Inst is { } screen && (screen.nextRoundObj.ActiveSelf || screen.summaryObj.ActiveSelf),
            "the demo's result screen has decided", 60 * 40);

        Assert.Equal(matchEnds, RoundUI.Inst!.summaryObj.ActiveSelf);
        if (matchEnds)
        {
            // The final round stays on show until the summary is asked for.
            game.Host.RunFor(3);
            Assert.Null(WinUI.Inst);
            RoundUI.Inst!.OnResultBtnClick("summary");
            Assert.NotNull(WinUI.Inst);
        }
        Assert.Equal(localTotal, RoundUI.Inst!.tmpList[0]._info.playertotalPoint);
        Assert.Equal(0, GS.Inst.myProfile.totalPlay);
    }
}
