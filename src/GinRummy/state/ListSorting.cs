namespace GinRummy;

/// <summary>In-place sorting that keeps the input order of equal elements (List.Sort does not).</summary>
internal static class ListSorting
{
    public static void SortStable<T>(this List<T> list, Comparison<T> order)
    {
        var sorted = list.Order(Comparer<T>.Create(order)).ToList();
        list.Clear();
        list.AddRange(sorted);
    }
}
