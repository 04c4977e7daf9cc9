using System.Numerics;
using System.Runtime.InteropServices;

namespace Dustline.Engine.Core;

/// <summary>
/// A stable sort in place by a key: no allocation, and cheap on the short or nearly sorted lists
/// the engine keeps from frame to frame.
/// </summary>
internal static class InsertionSort
{
    public static void ByKey<T, TKey>(List<T> items, Func<T, TKey> key)
        where TKey : IComparisonOperators<TKey, TKey, bool> => ByKey(CollectionsMarshal.AsSpan(items), key);

    public static void ByKey<T, TKey>(Span<T> items, Func<T, TKey> key)
        where TKey : IComparisonOperators<TKey, TKey, bool>
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var itemKey = key(item);
            var j = i - 1;
            while (j >= 0 && key(items[j]) > itemKey)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }
}
