/*
 * Checks what the game state passes on to the platform: sound effects, analytics events and links
 * opened through the launcher. The rig records what was played, sent and started, and the tests
 * compare those records after the calls. The last test needs no game and covers the step that
 * turns an event's text into the JSON object to be sent.
 */
using System.Text.Json.Nodes;
using GinRummy.Tests.Services;
using Xunit;

namespace GinRummy.Tests.State;

public class PlatformTests
{
    [Theory]
    [InlineData(0, "0_click")]
    [InlineData(2, "2_card")]
    [InlineData(3, "3_turn")]
    [InlineData(4, "4_win")]
    public void EffectsPlayByIndexWhenSoundIsOn(int id, string clip)
    {
        using var t = TestGame.Booted();

        GS.Inst.PlaySFX(id);

        Assert.Equal([clip], t.Audio.Played);
    }

    [Fact]
    public void WithSoundOffNothingPlays()
    {
        using var t = TestGame.Booted();
        GS.Inst.isSoundOn = false;

        // With sound on, effects 0, 2, 3 and 4 each play a clip, so their silence here comes from
        // the switch.
        for (int id = 0; id < 5; id++) GS.Inst.PlaySFX(id);

        Assert.Empty(t.Audio.Played);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void AnUnknownEffectPlaysNothingAndIsLogged(int id)
    {
        using var t = TestGame.Booted();

        GS.Inst.PlaySFX(id);

        Assert.Empty(t.Audio.Played);
        Assert.Single(t.LogLines($"there is no effect {id}"));
    }

    [Fact]
    public void EventsAreDroppedWithoutANetworkAndSentWithOne()
    {
        using var t = TestGame.Booted();
        // Analytics has to be ready first; otherwise an empty list could mean that it had not
        // started, not that the event was dropped.
        t.WaitAnalyticsReady();
        var gs = GS.Inst;

        gs.FabricCustomeEvents("RULES");
        Assert.False(gs.internetAvail);
        Assert.Empty(t.AnalyticsLines());

        t.Network.Reachable = true;
        gs.FabricCustomeEvents("RULES");
        gs.FabricCustomeEvents("SHARE", new JsonObject { ["from"] = "menu" });

        Assert.True(gs.internetAvail);
        var sent = t.AnalyticsLines();
        // Two events and not three: the one raised offline is lost, not kept for later.
        Assert.Equal(["RULES", "SHARE"], sent.Select(l => (string)l["name"]!));
        Assert.Empty(sent[0]["parameters"]!.AsObject());
        // A value travels as JSON text under "data", while an event without one has empty
        // parameters.
        Assert.Equal("{\"from\":\"menu\"}", (string)sent[1]["parameters"]!["data"]!);
    }

    [Fact]
    public void MoreGamesOpensThePublisherPageAndRatingUsesTheAppPage()
    {
        using var t = TestGame.Booted();
        var gs = GS.Inst;

        gs.OpenMoreGames(t.Game.SceneRoot);

        Assert.Equal(AppLinks.PublisherPage, gs.getSTORELink);
        Assert.Contains(AppLinks.PublisherPage, Assert.Single(t.Launcher.Started).ArgumentList);
        Assert.Equal(AppLinks.AppPage, gs.getShareRateUrl);
        Assert.StartsWith("https://", gs.getShareRateUrl);
    }

    /// <summary>
    /// Only text that parses as a JSON object goes through unchanged. "[1]" is valid JSON too, but
    /// an array, so it is wrapped under "message" like plain or empty text, and the result is an
    /// object in each case.
    /// </summary>
    [Theory]
    [InlineData("plain sentence", "{\"message\":\"plain sentence\"}")]
    [InlineData("{\"code\":3}", "{\"code\":3}")]
    [InlineData("[1]", "{\"message\":\"[1]\"}")]
    [InlineData("", "{\"message\":\"\"}")]
    public void EventValueIsTheTextAsAnObjectOrWrapped(string text, string json)
    {
        Assert.Equal(json, JsonEventValue.FromText(text).ToJsonString());
    }
}
