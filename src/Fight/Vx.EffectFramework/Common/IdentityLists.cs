using System.Runtime.InteropServices;

namespace Vx.EffectFramework;

/// <summary>
/// Finds objects in lists by identity. The fight's objects have no equality of their own, so the answers are those
/// of the lists' own searches, without the general comparer's call for every element: holders, interests and effects
/// are searched thousands of times a frame.
/// </summary>
internal static class IdentityLists
{
    public static int IndexOfSame<T>(this List<T> list, T item) where T : class
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < span.Length; i++)
        {
            if (ReferenceEquals(span[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    public static bool ContainsSame<T>(this List<T> list, T item) where T : class => list.IndexOfSame(item) >= 0;

    /// <summary>Removes the first that is the item, as the list's own removal does.</summary>
    public static bool RemoveSame<T>(this List<T> list, T item) where T : class
    {
        int index = list.IndexOfSame(item);
        if (index < 0)
        {
            return false;
        }

        list.RemoveAt(index);
        return true;
    }
}
