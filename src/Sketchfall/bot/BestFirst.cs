using System.Numerics;

namespace Sketchfall.Bot;

/// <summary>
/// Puts the best few of many candidates first, best first, without ordering the rest. Candidates of equal value
/// end in exactly the order a full sort of the list would leave them (the runtime's introspective sort: median of
/// three, insertion sort for short runs, heap sort past the depth limit), because the planners' choices among equal
/// values, and so every game the bot plays, were made with that sort. Runs that hold none of the wanted places
/// are simply not sorted.
/// </summary>
public static class BestFirst
{
    private const int ShortRun = 16;

    /// <summary>Orders <paramref name="items"/> so that its first <paramref name="wanted"/> places hold the best, highest value first.</summary>
    public static void Order(Span<Ranked> items, int wanted)
    {
        if (items.Length > 1 && wanted > 0) Sort(items, 2 * (BitOperations.Log2((uint)items.Length) + 1), wanted);
    }

    /// <summary>Whether <paramref name="a"/> ranks after <paramref name="b"/> (positive), level with it (zero) or before it.</summary>
    private static int Compare(in Ranked a, in Ranked b) => b.Value.CompareTo(a.Value);

    private static void Sort(Span<Ranked> items, int depthLimit, int wanted)
    {
        var size = items.Length;
        while (size > 1)
        {
            if (size <= ShortRun)
            {
                SortShort(items[..size]);
                return;
            }
            if (depthLimit == 0)
            {
                HeapSort(items[..size]);
                return;
            }
            depthLimit--;
            var pivot = Partition(items[..size]);
            // Everything right of the pivot ranks after it: sorted only when some wanted place lies there.
            if (pivot + 1 < wanted) Sort(items[(pivot + 1)..size], depthLimit, wanted - pivot - 1);
            size = pivot;
        }
    }

    private static void SortShort(Span<Ranked> items)
    {
        switch (items.Length)
        {
            case 2:
                SwapIfAfter(items, 0, 1);
                return;
            case 3:
                SwapIfAfter(items, 0, 1);
                SwapIfAfter(items, 0, 2);
                SwapIfAfter(items, 1, 2);
                return;
        }
        for (var i = 0; i < items.Length - 1; i++)
        {
            var moving = items[i + 1];
            var j = i;
            for (; j >= 0 && Compare(moving, items[j]) < 0; j--) items[j + 1] = items[j];
            items[j + 1] = moving;
        }
    }

    /// <summary>Median of the first, middle and last as the pivot; gives where the pivot ends.</summary>
    private static int Partition(Span<Ranked> items)
    {
        var last = items.Length - 1;
        var middle = last >> 1;
        SwapIfAfter(items, 0, middle);
        SwapIfAfter(items, 0, last);
        SwapIfAfter(items, middle, last);
        var pivot = items[middle];
        Swap(items, middle, last - 1);
        var (left, right) = (0, last - 1);
        while (left < right)
        {
            while (Compare(items[++left], pivot) < 0) { }
            while (Compare(pivot, items[--right]) < 0) { }
            if (left >= right) break;
            Swap(items, left, right);
        }
        if (left != last - 1) Swap(items, left, last - 1);
        return left;
    }

    private static void HeapSort(Span<Ranked> items)
    {
        var n = items.Length;
        for (var i = n >> 1; i >= 1; i--) SiftDown(items, i, n);
        for (var i = n; i > 1; i--)
        {
            Swap(items, 0, i - 1);
            SiftDown(items, 1, i - 1);
        }
    }

    /// <summary>Sinks heap place <paramref name="i"/> (counted from 1) within the first <paramref name="n"/> places.</summary>
    private static void SiftDown(Span<Ranked> items, int i, int n)
    {
        var sinking = items[i - 1];
        while (i <= n >> 1)
        {
            var child = 2 * i;
            if (child < n && Compare(items[child - 1], items[child]) < 0) child++;
            if (Compare(sinking, items[child - 1]) >= 0) break;
            items[i - 1] = items[child - 1];
            i = child;
        }
        items[i - 1] = sinking;
    }

    private static void SwapIfAfter(Span<Ranked> items, int i, int j)
    {
        if (Compare(items[i], items[j]) > 0) Swap(items, i, j);
    }

    private static void Swap(Span<Ranked> items, int i, int j) => (items[i], items[j]) = (items[j], items[i]);
}
