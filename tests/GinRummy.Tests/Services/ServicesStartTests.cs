/*
 * Boots the game in a test rig and checks that the analytics and advertising singletons hang under
 * the persistent node, so that a scene change leaves the same instances alive. A second test
 * disposes the rig and expects both statics to be cleared.
 */
using Xunit;

namespace GinRummy.Tests.Services;

/// <summary>The long-lived services come with the game's start-up and stay through scene loads.</summary>
public sealed class ServicesStartTests
{
    [Fact]
    public void TheBootSceneCreatesAnalyticsAndAdvertisingAndTheyOutliveSceneLoads()
    {
        using var t = TestGame.Booted();
        var analytics = AnalyticsInit.Inst;
        var ads = AdmobManagar.Inst;
        Assert.Same(t.Game.Persistent, analytics.Node.Parent);
        Assert.Same(t.Game.Persistent, ads.Node.Parent);

        t.Game.Scenes.Register("Elsewhere", root => root.Add("elsewhere"));
        t.Game.Scenes.LoadNow("Elsewhere");
        t.Host.Frames(3);

        Assert.Same(analytics, AnalyticsInit.Inst);
        Assert.Same(ads, AdmobManagar.Inst);
        Assert.False(ads.Node.IsDestroyed);
        Assert.NotNull(ads.interstitial); // started: the first interstitial is on its way
    }

    [Fact]
    public void WhenTheServicesAreGoneTheirInstIsCleared()
    {
        // No using here: the disposal is the step under test, and the assertions have to come
        // after it.
        var t = TestGame.Booted();
        t.Dispose();

        // IsCreated answers without throwing, while Inst throws once its instance is gone.
        Assert.False(AnalyticsInit.IsCreated);
        Assert.False(AdmobManagar.IsCreated);
        Assert.Throws<InvalidOperationException>(() => AdmobManagar.Inst);
    }
}
