/*
 * Gathers targeting hints and test settings through chainable calls, in any order, until Build
 * turns them into a request; the builder keeps its state, so it can be extended and built again.
 */
namespace GinRummy;

/// <summary>Collects the parts of a <see cref="HouseAdRequest"/> one call at a time.</summary>
public sealed class HouseAdRequestBuilder
{
    /// <summary>The device name that stands for every simulator and development machine.</summary>
    public const string Simulator = "SIMULATOR";

    private readonly List<string> _testDevices = new();
    private readonly List<string> _keywords = new();
    /// <summary>
    /// Keys are case-sensitive: "COLOR_BG" would not set the backdrop that "color_bg" does.
    /// </summary>
    private readonly Dictionary<string, string> _extras = new(StringComparer.Ordinal);
    private AdGender _gender = AdGender.Unknown;
    private DateOnly? _birthday;
    /// <summary>
    /// Null means the app said nothing, which HouseAdRequest.IsEmpty tells apart from false.
    /// </summary>
    private bool? _childDirected;

    public HouseAdRequestBuilder AddTestDevice(string deviceId)
    {
        _testDevices.Add(deviceId);
        return this;
    }

    public HouseAdRequestBuilder AddKeyword(string keyword)
    {
        _keywords.Add(keyword);
        return this;
    }

    public HouseAdRequestBuilder SetGender(AdGender gender)
    {
        _gender = gender;
        return this;
    }

    public HouseAdRequestBuilder SetBirthday(DateOnly birthday)
    {
        _birthday = birthday;
        return this;
    }

    public HouseAdRequestBuilder TagForChildDirectedTreatment(bool childDirected)
    {
        _childDirected = childDirected;
        return this;
    }

    public HouseAdRequestBuilder AddExtra(string key, string value)
    {
        // A repeated key overwrites, so the last value wins.
        _extras[key] = value;
        return this;
    }

    /// <summary>
    /// The collections are copied; otherwise later Add calls would alter requests already built,
    /// including those kept in HouseAdsSdk.Loads.
    /// </summary>
    public HouseAdRequest Build() => new()
    {
        TestDevices = _testDevices.ToArray(),
        Keywords = _keywords.ToArray(),
        Gender = _gender,
        Birthday = _birthday,
        ChildDirected = _childDirected,
        Extras = new Dictionary<string, string>(_extras, StringComparer.Ordinal),
    };
}
