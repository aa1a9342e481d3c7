using Engine.Core;

namespace GinRummy;

/// <summary>What a page builder gets: the node to fill, the game, and the gallery's status line.</summary>
public sealed class GalleryPageContext(Node page, Game game, Action<string> report, HouseAdSettings? ads = null)
{
    /// <summary>Width of the page area, canvas units; the page node is centred in it.</summary>
    public const float Width = 1240f;

    /// <summary>Height of the page area, canvas units.</summary>
    public const float Height = 560f;

    /// <summary>The page's node: children placed about its centre, within <see cref="Width"/> x <see cref="Height"/>.</summary>
    public Node Page { get; } = page;

    public Game Game { get; } = game;

    /// <summary>How the house advertisements of a page that starts them load; null for the defaults.</summary>
    public HouseAdSettings? Ads { get; } = ads;

    /// <summary>Shows <paramref name="status"/> on the gallery's status line (window tests read it there).</summary>
    public void Report(string status) => report(status);
}
