/*
 * Keeps one gallery page built at a time under a shared page node. Start shows the first page, the
 * "prev" and "next" commands move from there, and Show replaces the content, title and status
 * together.
 */
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>Turns the gallery's pages and shows what happened on its status line, the back key and pauses included.</summary>
public sealed class GalleryController(IReadOnlyList<GalleryPage> pages, Node page, Node title, HouseAdSettings? ads) : Controller
{
    private int _index = -1;

    /// <summary>The status line's label.</summary>
    public LabelView Status { get; set; } = new();

    /// <summary>Index of the page on show.</summary>
    public int PageIndex => _index;

    protected override void Awake() => Game.PauseChanged += OnPause;

    protected override void OnDestroy() => Game.PauseChanged -= OnPause;

    protected override void Start() => Show(0);

    protected override void Update()
    {
        if (Game.Input.BackPressed) Report("back key received");
    }

    public void OnCommand(string command)
    {
        switch (command)
        {
            // Adding the count first keeps the remainder from going negative: with 10 pages, index
            // 0 gives 9 % 10 = 9.
            case "prev": Show((_index - 1 + pages.Count) % pages.Count); break;
            case "next": Show((_index + 1) % pages.Count); break;
        }
    }

    public void Report(string status) => Status.Text = status;

    private void OnPause(bool paused) => Report(paused ? "paused" : "resumed");

    private void Show(int index)
    {
        // Walks a copy, so destroying a child cannot disturb the loop.
        foreach (var child in page.Children.ToArray()) child.Destroy();
        _index = index;
        var shown = pages[index];
        title.Label!.Text = $"Gallery \u00B7 {shown.Title}   ({index + 1} / {pages.Count})";
        // Cleared before the build, so a status the builder reports stays visible.
        Report("");
        shown.Build(new GalleryPageContext(page, Game, Report, ads));
    }
}
