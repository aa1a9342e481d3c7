namespace GinRummy;

/// <summary>The audience gender a request may name for targeting.</summary>
public enum AdGender
{
    Unknown,
    Male,
    Female,
}
