namespace GinRummy;

/// <summary>
/// What one load asks for: targeting hints and test settings. Built with <see cref="HouseAdRequestBuilder"/>;
/// an empty request asks for an ordinary advertisement.
/// </summary>
public sealed record HouseAdRequest
{
    /// <summary>Devices on which advertisements are marked as test advertisements.</summary>
    public IReadOnlyList<string> TestDevices { get; init; } = [];

    /// <summary>Words that describe the app, for choosing a fitting advertisement.</summary>
    public IReadOnlyList<string> Keywords { get; init; } = [];

    public AdGender Gender { get; init; } = AdGender.Unknown;

    /// <summary>The audience's birthday; null when not given.</summary>
    public DateOnly? Birthday { get; init; }

    /// <summary>True or false when the app says whether it is directed at children; null when it says nothing.</summary>
    public bool? ChildDirected { get; init; }

    /// <summary>Extra named values; "color_bg" (six hexadecimal digits) sets the backdrop colour of the advertisement.</summary>
    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();

    /// <summary>True when nothing at all was added.</summary>
    public bool IsEmpty =>
        TestDevices.Count == 0 && Keywords.Count == 0 && Gender == AdGender.Unknown && Birthday == null && ChildDirected == null && Extras.Count == 0;
}
