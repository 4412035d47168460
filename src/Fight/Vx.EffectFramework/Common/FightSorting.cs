/*
 * Sorts a list in place through a span over its own storage, so the comparison must not add or
 * remove elements meanwhile. Both entry points reach the same Sort, which partitions ranges longer
 * than SmallRange, recurses into the part right of the pivot and loops on the left part. Short
 * ranges end in a few swaps or an insertion sort, and a range that has used up its depth budget
 * ends in a heap sort. Changing a threshold, the pivot choice or the order of swaps can move equal
 * elements.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Vx.EffectFramework;

/// <summary>
/// The one sort of fight logic: an unstable introspective sort. Where it leaves equal elements decides fights, so it
/// must not change with the runtime.
/// </summary>
public static class FightSorting
{
    private const int SmallRange = 16;

    /// <summary>
    /// Wraps the delegate in a struct, so that both forms make the same moves and leave equal
    /// elements in the same places.
    /// </summary>
    public static void FightSort<T>(this List<T> list, Comparison<T> compare) =>
        list.FightSort(new ByDelegate<T>(compare));

    /// <summary>
    /// The same sort with an order known to the compiler, which calls no delegate for each comparison: for lists that
    /// are sorted often, such as every unit whenever one is made.
    /// </summary>
    public static void FightSort<T, TOrder>(this List<T> list, TOrder compare) where TOrder : struct, IComparer<T> =>
        Sort(CollectionsMarshal.AsSpan(list), 2 * (BitOperations.Log2((uint)list.Count) + 1), compare);

    /// <summary>
    /// The budget drops by one with each partition and is handed on to both parts. A list of 1000
    /// starts with 2 * (9 + 1) = 20, so lopsided pivots cannot lead to quadratic time or deep
    /// recursion.
    /// </summary>
    private static void Sort<T, TOrder>(Span<T> items, int depthBudget, TOrder compare)
        where TOrder : struct, IComparer<T>
    {
        while (items.Length > SmallRange)
        {
            if (depthBudget == 0)
            {
                HeapSort(items, compare);
                return;
            }

            depthBudget--;
            int pivot = Partition(items, compare);
            Sort(items[(pivot + 1)..], depthBudget, compare);
            items = items[..pivot];
        }

        // Lengths 0 and 1 take the default branch, where the insertion sort's loop does not run.
        switch (items.Length)
        {
            case 2:
                SwapIfGreater(items, 0, 1, compare);
                break;
            case 3:
                OrderEndsAndMiddle(items, compare);
                break;
            default:
                InsertionSort(items, compare);
                break;
        }
    }

    private static int OrderEndsAndMiddle<T, TOrder>(Span<T> items, TOrder compare)
        where TOrder : struct, IComparer<T>
    {
        int last = items.Length - 1;
        int middle = last / 2;
        SwapIfGreater(items, 0, middle, compare);
        SwapIfGreater(items, 0, last, compare);
        SwapIfGreater(items, middle, last, compare);
        return middle;
    }

    /// <summary>
    /// Returns the pivot's final index, with nothing greater before it and nothing smaller after
    /// it. The median of three is parked next to last; with 17 items it moves from index 8 to 15.
    /// The first and last items are already on their proper sides, so the scans start inside them.
    /// </summary>
    private static int Partition<T, TOrder>(Span<T> items, TOrder compare)
        where TOrder : struct, IComparer<T>
    {
        int middle = OrderEndsAndMiddle(items, compare);
        int parked = items.Length - 2;
        var pivot = items[middle];
        Swap(items, middle, parked);

        int left = 0;
        int right = parked;
        while (left < right)
        {
            // The bounds only matter to a comparison that contradicts itself, such as ranking by a random value.
            do
            {
                // Both scans move before they compare and stop at items equal to the pivot, so a
                // run of equals is split between the sides.
                left++;
            }
            while (compare.Compare(items[left], pivot) < 0 && left < parked);

            do
            {
                right--;
            }
            while (compare.Compare(pivot, items[right]) < 0 && right > 0);

            if (left < right)
            {
                Swap(items, left, right);
            }
        }

        // The left scan stopped at an item that belongs right of the pivot, so that item can take
        // the parked place.
        Swap(items, left, parked);
        return left;
    }

    private static void InsertionSort<T, TOrder>(Span<T> items, TOrder compare)
        where TOrder : struct, IComparer<T>
    {
        for (int next = 1; next < items.Length; next++)
        {
            var item = items[next];
            int place = next;
            for (; place > 0 && compare.Compare(item, items[place - 1]) < 0; place--)
            {
                items[place] = items[place - 1];
            }

            items[place] = item;
        }
    }

    private static void HeapSort<T, TOrder>(Span<T> items, TOrder compare)
        where TOrder : struct, IComparer<T>
    {
        // Starts at the last place that has a child, so both subtrees are heaps before their root
        // is sifted.
        for (int root = items.Length / 2 - 1; root >= 0; root--)
        {
            SiftDown(items, root, compare);
        }

        for (int last = items.Length - 1; last > 0; last--)
        {
            // The largest item goes behind the shrinking heap.
            Swap(items, 0, last);
            SiftDown(items[..last], 0, compare);
        }
    }

    /// <summary>
    /// Carries the item down as a hole, moving the larger child up, until no child is greater. Both
    /// subtrees must already be heaps.
    /// </summary>
    private static void SiftDown<T, TOrder>(Span<T> heap, int place, TOrder compare)
        where TOrder : struct, IComparer<T>
    {
        var item = heap[place];
        for (int child = 2 * place + 1; child < heap.Length; child = 2 * place + 1)
        {
            if (child + 1 < heap.Length && compare.Compare(heap[child], heap[child + 1]) < 0)
            {
                child++;
            }

            if (compare.Compare(item, heap[child]) >= 0)
            {
                break;
            }

            heap[place] = heap[child];
            place = child;
        }

        heap[place] = item;
    }

    private static void SwapIfGreater<T, TOrder>(Span<T> items, int first, int second, TOrder compare)
        where TOrder : struct, IComparer<T>
    {
        if (compare.Compare(items[first], items[second]) > 0)
        {
            Swap(items, first, second);
        }
    }

    private static void Swap<T>(Span<T> items, int a, int b) => (items[a], items[b]) = (items[b], items[a]);

    private readonly struct ByDelegate<T>(Comparison<T> compare) : IComparer<T>
    {
        public int Compare(T? x, T? y) => compare(x!, y!);
    }
}
