namespace AssetGen;

/// <summary>Everything in the UI folder except the glyph icons.</summary>
internal static class UiPictures
{
    public static void WriteAll(string folder)
    {
        Table.WriteBack(Path.Combine(folder, "back.png"));
        Table.WriteFelt(Path.Combine(folder, "felt.png"));
        Buttons.WriteAll(folder);
        Badges.WriteAll(folder);
        Markers.WriteAll(folder);
        Logo.Write(Path.Combine(folder, "logo.png"));
    }
}
