namespace GinRummy;

/// <summary>One page of the gallery: the title shown above it and the builder that fills it.</summary>
public sealed record GalleryPage(string Title, Action<GalleryPageContext> Build);
