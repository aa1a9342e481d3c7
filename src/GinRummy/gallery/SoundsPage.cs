/*
 * Lays out one button for each clip listed under "Sounds", in centred rows of three. Build writes
 * the device state once, at the top of the page, and then places the buttons. A click plays that
 * button's clip and reports its name, and takes the same path when no device is available.
 */
using System.Numerics;

namespace GinRummy;

/// <summary>A button per sound: a click plays it and says so on the status line, with or without a sound device.</summary>
public static class SoundsPage
{
    public static readonly GalleryPage Page = new("Sounds", Build);

    private const int Columns = 3;
    private static readonly Vector2 ButtonSize = new(300, 90);

    private static void Build(GalleryPageContext page)
    {
        var game = page.Game;
        var clips = game.Assets.Sounds("Sounds");
        string device = game.Audio.Available ? "sound device ready" : "no sound device: sounds play silently, clicks still register";
        Kit.Text(page.Page, "device", device, new Vector2(0, 220), new Vector2(1100, 34), Theme.GalleryLine);

        var green = game.Assets.Picture("UI/button_green");
        int rows = (clips.Count + Columns - 1) / Columns;
        for (int i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            int row = i / Columns, col = i % Columns;
            int inRow = Math.Min(Columns, clips.Count - row * Columns);
            // Both axes are centred on the page: with 7 clips there are 3 rows and the last holds
            // 1, so that button lands at x 0, y -130.
            var at = new Vector2((col - (inRow - 1) / 2f) * (ButtonSize.X + 40), -(row - (rows - 1) / 2f) * (ButtonSize.Y + 40));
            Kit.Button(page.Page, "button_sound:" + clip.Name, "sound:" + clip.Name, clip.Name, green, at, ButtonSize, Theme.GalleryBigButton, _ =>
            {
                game.Audio.Play(clip, 0);
                page.Report($"played {clip.Name}");
            });
        }
        if (clips.Count == 0) page.Report("no sounds found in the assets");
    }
}
