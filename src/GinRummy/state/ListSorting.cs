using System.Runtime.CompilerServices;

namespace GinRummy;

/// <summary>In-place sorting that keeps the input order of equal elements (List.Sort does not).</summary>
internal static class ListSorting
{
    /// <summary>An insertion sort: hands and melds are a few cards, and it needs no memory of its own.</summary>
    // Optimised from the first call, as the robot's searches that sort with it are.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SortStable<T>(this List<T> list, Comparison<T> order)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int at = i;
            while (at > 0 && order(list[at - 1], item) > 0)
            {
                list[at] = list[at - 1];
                at--;
            }
            list[at] = item;
        }
    }
}
