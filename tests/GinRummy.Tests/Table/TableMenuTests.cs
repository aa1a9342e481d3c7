/*
 * Network reachability decides whether the table asks for a banner and where the hand lies, and
 * the settings are checked as a child of the table's node. The test game starts offline, so the
 * online case switches the network on before the boot.
 */
using Xunit;

namespace GinRummy.Tests.Table;

/// <summary>The banner at the bottom of the table, and the settings opened from it.</summary>
public class TableMenuTests
{
    [Fact]
    public void OfflineTheHandKeepsItsPlaceAndNoBannerIsAskedFor()
    {
        using var t = TableDriver.Open(GameMode.ginrummy);
        Assert.Equal(System.Numerics.Vector3.Zero, t.Table._userCardObj.LocalPosition);
        Assert.False(t.Table._bannerObj.ActiveSelf);
        Assert.Null(AdmobManagar.Inst.bannerView);
    }

    [Fact]
    public void OnlineTheHandRisesOverTheBannerWhichGoesWhenTheTableIsLeft()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeBoot: g => g.Network.Reachable = true);
        Assert.Equal(t.Table._userCardRef.Position, t.Table._userCardObj.Position);
        Assert.True(t.Table._bannerObj.ActiveSelf);
        Assert.NotNull(AdmobManagar.Inst.bannerView);

        t.Leave();
        Assert.Null(AdmobManagar.Inst.bannerView);
    }

    [Fact]
    public void TheSettingsOpenOverTheTableAndEscapeClosesThemWithoutAskingToLeave()
    {
        using var t = TableDriver.Open(GameMode.ginrummy);
        t.Press("setting");
        // SingleOrDefault throws on a second match, so this also proves that one press opens just
        // one settings panel.
        Assert.NotNull(t.Table.Node.Children.Select(c => c.GetController<SettingUI>()).SingleOrDefault(s => s != null));

        t.RunFor(1f);
        t.Host.Back();
        t.RunFor(1f);
        // An alert among the children would mean that the same Back had also reached the table and
        // asked about leaving.
        Assert.DoesNotContain(t.Table.Node.Children, c => c.GetController<SettingUI>() != null || c.GetController<AlertUI>() != null);
    }
}
