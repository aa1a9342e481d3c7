namespace GinRummy;

/// <summary>
/// The names of an enum's values as <see cref="Enum.ToString()"/> writes them, found without boxing the value: the
/// resume file names the variant, the sort and every round's ending at each save.
/// </summary>
public static class EnumText<T> where T : struct, Enum
{
    private static readonly T[] Values = Enum.GetValues<T>();
    private static readonly string[] Names = Array.ConvertAll(Values, value => value.ToString());

    /// <summary>The name of <paramref name="value"/>; a value the enum does not name is written as its number, as ToString does.</summary>
    public static string Of(T value)
    {
        for (int i = 0; i < Values.Length; i++)
            if (EqualityComparer<T>.Default.Equals(Values[i], value)) return Names[i];
        return value.ToString();
    }
}
