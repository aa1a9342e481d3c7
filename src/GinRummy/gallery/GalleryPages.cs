namespace GinRummy;

/// <summary>The gallery's pages in order; a new page is one more line here.</summary>
public static class GalleryPages
{
    public static IReadOnlyList<GalleryPage> All { get; } =
    [
        CardsPage.Page,
        AvatarsPage.Page,
        ButtonsPage.Page,
        TextPage.Page,
        TweensPage.Page,
        SoundsPage.Page,
        PicturesPage.Page,
        WidgetsPage.Page,
        ServicesPage.Page,
        ResultsPage.Page,
    ];
}
