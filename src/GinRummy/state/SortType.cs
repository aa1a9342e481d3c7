namespace GinRummy;

/// <summary>The hand order the sort button applies next.</summary>
public enum SortType
{
    /// <summary>Rank-major order (<see cref="GS.SortbyValue"/>): equal ranks side by side.</summary>
    SortAAA = 0,

    /// <summary>Suit-major order (<see cref="GS.SortByValueColor"/>): runs side by side.</summary>
    SortA23 = 1,
}
