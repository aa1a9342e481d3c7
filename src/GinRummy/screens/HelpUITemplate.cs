using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Graphics;
using Engine.Layout;
using Engine.Scenes;

namespace GinRummy;

/// <summary>
/// The rules screen's layout: a tall panel with the page strip (each page a title over a two-by-two grid of
/// headed paragraphs), the page indicators and the back, close and next buttons.
/// </summary>
public static class HelpUITemplate
{
    /// <summary>Size of the panel, canvas units; it starts folded up and down (scale 0 on y).</summary>
    public static readonly Vector2 PanelSize = new(1120, 670);

    /// <summary>Size of one page of the strip, canvas units.</summary>
    public static readonly Vector2 PageSize = new(1000, 470);

    /// <summary>Indicator colours: other pages, current page.</summary>
    public static readonly Color[] IndicatorColours = [Palette.PageDot, Palette.PageDotCurrent];

    private static readonly Vector2 SectionSize = new(470, 200);

    private static readonly float HeadingSize = Theme.RulesHeading.Size, BodySize = Theme.RulesBody.Size;

    // Lines of body text are drawn 1.2 font sizes apart; 39 characters of 24-unit text fit a section's width.
    private const float LineStep = 1.2f;
    private const int BodyLineChars = 39;

    /// <summary>The template GS keeps as helpPrefeb.</summary>
    public static Template<HelpUI> Create() => new(Build);

    private static HelpUI Build(Node parent)
    {
        var assets = parent.Game!.Assets;
        var (root, backdrop) = Kit.PopUp(parent, "HelpUI");
        var panel = ModalFadePanel.Create(backdrop, assets, PanelSize, new Vector3(1, 0, 1));
        Kit.Title(panel, "HOW TO PLAY", 48);
        var pages = ShownPages(GS.IsCreated ? GS.Inst.houseRules : HouseRules.Today);
        var screen = new HelpUI { _rect = panel, _blurBG = backdrop, roundClr = IndicatorColours, noOfPage = pages.Length - 1 };

        var viewport = Kit.Box(panel, "pages", new Vector2(0, 20), PageSize);
        viewport.ClipChildren = true;
        var strip = Kit.Box(viewport, "pageStrip", Vector2.Zero, new Vector2(PageSize.X * pages.Length, PageSize.Y));
        for (int i = 0; i < pages.Length; i++)
            Page(strip, pages[i], i, new Vector2((i - (pages.Length - 1) / 2f) * PageSize.X, 0));
        screen.sb = viewport.AddController(new ScrollStrip { Content = strip });

        screen.Rounds = Indicators(panel, new Vector2(0, -238), pages.Length);
        var buttonY = -290f;
        var size = new Vector2(200, 62);
        screen.backButton = Kit.Button(panel, "backButton", "back", "\u2190 Back", assets.Picture("UI/button_blue"), new Vector2(-330, buttonY), size, Theme.MenuButtonSmall, screen.OnHelpBtnClick).Button!;
        Kit.Button(panel, "closeButton", "close", "Close", assets.Picture("UI/button_red"), new Vector2(0, buttonY), size, Theme.MenuButtonSmall, screen.OnHelpBtnClick);
        screen.nextButton = Kit.Button(panel, "nextButton", "next", "Next \u2192", assets.Picture("UI/button_blue"), new Vector2(330, buttonY), size, Theme.MenuButtonSmall, screen.OnHelpBtnClick).Button!;
        return root.AddController(screen);
    }

    private static void Page(Node strip, ShownPage rules, int index, Vector2 at)
    {
        var page = Kit.Box(strip, "page" + index, at, PageSize);
        Kit.Text(page, "pageTitle", rules.Title, new Vector2(0, PageSize.Y / 2 - 24), new Vector2(PageSize.X, 44), Theme.PageTitle);
        for (int i = 0; i < rules.Sections.Length; i++)
        {
            var section = rules.Sections[i];
            float x = (i % 2 == 0 ? -1 : 1) * (SectionSize.X / 2 + 15);
            float top = PageSize.Y / 2 - 66 - (i / 2) * (SectionSize.Y + 16);
            Kit.Text(page, section.HeadingName, section.Heading, new Vector2(x, top - HeadingSize / 2), new Vector2(SectionSize.X, HeadingSize + 6),
                Theme.RulesHeading.Left);
            float height = BodySize + BodySize * LineStep * (section.Lines - 1);
            float bodyTop = top - HeadingSize - 10;
            Kit.Text(page, section.BodyName, section.Body, new Vector2(x, bodyTop - height / 2), new Vector2(SectionSize.X, height),
                Theme.RulesBody.Left);
        }
    }

    // A page as the screen shows it: the numbered title, and each body already broken into its lines; with the names of the nodes.
    private sealed record ShownSection(string HeadingName, string Heading, string BodyName, string Body, int Lines);

    private sealed record ShownPage(string Title, ShownSection[] Sections);

    private sealed record ShownRules(HouseRules Rules, ShownPage[] Pages);

    // The pages of the last house rules shown: the text is the same at every opening until the rules change, and
    // writing and breaking it makes hundreds of short strings. One reference, replaced whole, so any thread sees a pair that belongs together.
    private static ShownRules? _lastShown;

    private static ShownPage[] ShownPages(HouseRules rules)
    {
        var shown = _lastShown;
        if (shown == null || shown.Rules != rules) _lastShown = shown = new ShownRules(rules, Lay(RulesText.PagesFor(rules)));
        return shown.Pages;
    }

    private static ShownPage[] Lay(RulesPage[] pages)
    {
        var shown = new ShownPage[pages.Length];
        var body = new StringBuilder(256);
        for (int p = 0; p < pages.Length; p++)
        {
            var sections = new ShownSection[pages[p].Sections.Length];
            for (int i = 0; i < sections.Length; i++)
            {
                var section = pages[p].Sections[i];
                // Labels centre their lines; a body broken here into known lines can hang right under its heading.
                var (text, lines) = BreakLines(section.Body, BodyLineChars, body);
                sections[i] = new ShownSection($"heading{i}", section.Heading, $"body{i}", text, lines);
            }
            shown[p] = new ShownPage($"{p + 1}. {pages[p].Title}", sections);
        }
        return shown;
    }

    /// <summary>
    /// Greedy word wrap of <paramref name="text"/> into lines of at most <paramref name="maxChars"/> characters (a longer
    /// word keeps a line of its own), written into <paramref name="into"/>: the lines joined by line breaks, and how many there are.
    /// </summary>
    private static (string Text, int Lines) BreakLines(string text, int maxChars, StringBuilder into)
    {
        into.Clear();
        int lines = 0, lineLength = 0;
        for (int start = 0; start < text.Length;)
        {
            if (text[start] == ' ')
            {
                start++;
                continue;
            }
            int end = text.IndexOf(' ', start);
            if (end < 0) end = text.Length;
            int word = end - start;
            if (lineLength > 0 && lineLength + 1 + word > maxChars)
            {
                into.Append('\n');
                lineLength = 0;
            }
            if (lineLength > 0)
            {
                into.Append(' ');
                lineLength++;
            }
            else
            {
                lines++;
            }
            into.Append(text, start, word);
            lineLength += word;
            start = end;
        }
        return (into.ToString(), lines);
    }

    private static ImageView[] Indicators(Node panel, Vector2 at, int count)
    {
        var dots = new ImageView[count];
        var picture = panel.Game!.Assets.Picture("UI/dot_on");
        for (int i = 0; i < count; i++)
            dots[i] = Kit.Picture(panel, "indicator" + i, picture, at + new Vector2((i - (count - 1) / 2f) * 34, 0), new Vector2(20, 20)).Image!;
        return dots;
    }
}
