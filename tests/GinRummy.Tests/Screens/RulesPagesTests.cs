using Xunit;

namespace GinRummy.Tests.Screens;

/// <summary>
/// The rules screen's text: each opening says the house rules in force when it opens, though the text is written once
/// and kept while they stay the same, and every body is broken into lines that fit its section and keep every word.
/// </summary>
public sealed class RulesPagesTests
{
    // The scoring page and its paragraph on gin, which names the gin bonus.
    private const string ScoringPage = "page3", GinBody = "body2";

    private static string GinText(HelpUI help) => help.Node.Find(ScoringPage)!.Find(GinBody)!.Label!.Text;

    private static HelpUI OpenRules(MenuGame menu) => menu.Open("rules", () => HelpUI.Inst);

    private static void CloseRules(MenuGame menu, HelpUI help)
    {
        menu.Click(help, "closeButton");
        menu.Host.RunFor(0.8f);
    }

    public static TheoryData<int[]> GinBonusesInTurn => new()
    {
        { new[] { 20 } },
        { new[] { 20, 25 } },
        { new[] { 20, 25, 20 } },
    };

    [Theory]
    [MemberData(nameof(GinBonusesInTurn))]
    public void EachOpeningSaysTheGinBonusInForceThen(int[] bonuses)
    {
        using var menu = MenuGame.Booted();
        CloseRules(menu, OpenRules(menu)); // the text of the game's own rules is written and kept
        foreach (int bonus in bonuses)
        {
            GS.Inst.houseRules = GS.Inst.houseRules with { GinBonus = bonus };
            var help = OpenRules(menu);
            Assert.Contains($"plus {bonus} for the GIN", GinText(help).Replace('\n', ' '));
            CloseRules(menu, help);
        }
    }

    [Fact]
    public void EveryBodyIsBrokenIntoLinesThatFitAndKeepItsWords()
    {
        using var menu = MenuGame.Booted();
        var help = OpenRules(menu);
        var pages = RulesText.PagesFor(GS.Inst.houseRules);
        for (int p = 0; p < pages.Length; p++)
            for (int i = 0; i < pages[p].Sections.Length; i++)
            {
                string shown = help.Node.Find($"page{p}")!.Find($"body{i}")!.Label!.Text;
                var lines = shown.Split('\n');
                Assert.All(lines, line => Assert.True(line.Length <= 39 || !line.Contains(' '), $"page {p}, body {i}: '{line}' is too long"));
                Assert.Equal(Words(pages[p].Sections[i].Body), Words(shown));
            }
    }

    private static string[] Words(string text) => text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
}
