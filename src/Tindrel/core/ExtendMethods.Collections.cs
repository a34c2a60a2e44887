using System.Buffers.Binary;
using System.Collections;
using System.Security.Cryptography;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Core;

/// <summary>Random picks (plain, distinct, weighted) and list operations. Absent lists answer empty or default as noted.</summary>
public static partial class ExtendMethods
{
    private const float OrderTolerance = 0.000001f;

    /// <summary>Four bytes from the cryptographic generator as a little-endian signed number.</summary>
    public static int GetRandomSeed()
    {
        Span<byte> bytes = stackalloc byte[4];
        RandomNumberGenerator.Fill(bytes);
        return BinaryPrimitives.ReadInt32LittleEndian(bytes);
    }

    public static List<object?> _Cast(this IEnumerable castFrom) => castFrom.Cast<object?>().ToList();

    /// <summary>The elements converted to <typeparamref name="TTo"/>; an element of another type is a programming mistake and throws.</summary>
    public static List<TTo?> _Cast<TTo>(this IEnumerable castFrom) => castFrom.Cast<object?>().Select(e => e is null ? default : (TTo)e).ToList();

    public static List<List<object?>> _CastSplit(this IEnumerable castFrom, int splitLen, bool appendNull) =>
        _CastSplit<object>(castFrom, splitLen, appendNull);

    /// <summary>
    /// Chunks of <paramref name="splitLen"/> elements in order, the last one shorter; with
    /// <paramref name="appendNull"/> the last chunk is filled up with absent entries.
    /// </summary>
    public static List<List<TTo?>> _CastSplit<TTo>(this IEnumerable castFrom, int splitLen, bool appendNull)
    {
        List<TTo?> all = castFrom._Cast<TTo>();
        var chunks = new List<List<TTo?>>();
        if (splitLen > 0 && splitLen < all.Count)
        {
            chunks.AddRange(all.Chunk(splitLen).Select(c => c.ToList()));
        }
        else
        {
            chunks.Add(all);
        }
        List<TTo?> last = chunks[^1];
        while (appendNull && last.Count < splitLen)
        {
            last.Add(default);
        }
        return chunks;
    }

    /// <summary>Appends the factory's results until the list holds <paramref name="toCapacity"/> elements.</summary>
    public static List<T>? _Expand<T>(this List<T>? expandFrom, int toCapacity, Func<T> factory)
    {
        if (expandFrom is null)
        {
            EngineLog.Error("extendMethod : <_Expand>  Null");
            return null;
        }
        while (expandFrom.Count < toCapacity)
        {
            expandFrom.Add(factory());
        }
        return expandFrom;
    }

    /// <summary>Page <paramref name="_startInde"/> of size <paramref name="_num"/>: the elements of it that exist.</summary>
    public static List<T> _GetElementFromIndex<T>(this IList<T>? _list, int _startInde, int _num) =>
        _list is null ? new List<T>() : _list.Skip(_startInde * _num).Take(_num).ToList();

    /// <summary>Where <paramref name="insert"/> belongs in a list sorted by ascending key; −1 without a key reader or elements.</summary>
    public static int _GetIndex<T>(this IList<T>? needInsert, T insert, Func<T, float>? getCompare)
    {
        if (getCompare is null)
        {
            EngineLog.Error("ExtendFunc GetIndex getCompare can't be null");
            return -1;
        }
        if (needInsert is null || needInsert.Count == 0)
        {
            EngineLog.Error("ExtendFunc GetIndex orderList.Count==0");
            return -1;
        }
        float key = getCompare(insert);
        if (key < getCompare(needInsert[0]))
        {
            return 0;
        }
        if (key > getCompare(needInsert[^1]))
        {
            return needInsert.Count;
        }
        for (int i = 0; i < needInsert.Count; i++)
        {
            if (getCompare(needInsert[i]) >= key)
            {
                return i;
            }
        }
        return needInsert.Count;
    }

    /// <summary>An element drawn with the engine's generator; the default for an empty array.</summary>
    public static T? _GetRandElement<T>(this T[] arr) => arr.Length == 0 ? default : arr[GlobalRandom.Range(0, arr.Length)];

    /// <summary>An element drawn with a freshly seeded generator; the default for an empty list.</summary>
    public static T? _GetRandElement<T>(this IList<T> list) =>
        list.Count == 0 ? default : list[new SeededRandom(GetRandomSeed()).Range(0, list.Count)];

    /// <summary>Up to <paramref name="num"/> distinct elements (by equality), drawn with the engine's generator.</summary>
    public static List<T> _GetRandElement<T>(this IList<T>? list, int num)
    {
        var picks = new List<T>();
        if (list is null || list.Count == 0)
        {
            return picks;
        }
        for (int n = 0; n < num && picks.Count < list.Count; n++)
        {
            int drawn = GlobalRandom.Range(0, list.Count);
            int found = FirstNotPicked(list, picks, drawn, list.Count);
            if (found < 0)
            {
                found = FirstNotPicked(list, picks, 0, drawn);
            }
            if (found < 0)
            {
                break;
            }
            picks.Add(list[found]);
        }
        return picks;
    }

    /// <summary>The picks of <see cref="_GetRandElement{T}(IList{T}, int)"/>, each also removed from the list.</summary>
    public static List<T> _GetRandElementAndRemove<T>(this List<T>? list, int num)
    {
        List<T> picks = _GetRandElement(list, num);
        foreach (T pick in picks)
        {
            list!.Remove(pick);
        }
        return picks;
    }

    public static T? _GetRandElementByWeight<T>(this IList<T>? list) where T : IWeight
    {
        List<T> picks = _GetRandElementByWeight(list, 1);
        return picks.Count == 0 ? default : picks[0];
    }

    /// <summary><paramref name="count"/> weighted picks, repeats allowed.</summary>
    public static List<T> _GetRandElementByWeight<T>(this IList<T>? list, int count) where T : IWeight
    {
        var picks = new List<T>();
        if (count <= 0 || list is null || list.Count == 0)
        {
            return picks;
        }
        var generator = new SeededRandom(GetRandomSeed());
        List<T> ordered = list.OrderBy(e => e.GetWeight()).ToList();
        int total = ordered.Sum(e => e.GetWeight());
        for (int i = 0; i < count; i++)
        {
            picks.Add(PickByWeight(ordered, total, generator));
        }
        return picks;
    }

    /// <summary>Up to <paramref name="num"/> distinct weighted picks; each pick leaves a working copy, the list stays as it is.</summary>
    public static List<T> _GetRandElementByWeightAndRemove<T>(this IList<T>? list, int num) where T : IWeight
    {
        var picks = new List<T>();
        if (list is null)
        {
            return picks;
        }
        var remaining = list.ToList();
        for (int i = 0; i < num && remaining.Count > 0; i++)
        {
            T pick = _GetRandElementByWeight(remaining, 1)[0];
            picks.Add(pick);
            remaining.Remove(pick);
        }
        return picks;
    }

    public static T _Last<T>(this IList<T> list, T defaultValue) => list.Count == 0 ? defaultValue : list[^1];

    /// <summary>The first element that <paramref name="insertToCompare"/> is less than; the last element when there is none.</summary>
    public static T? _Next<T>(this IList<T>? list, T insertToCompare, Func<T, T, bool> compare_ALessB)
    {
        if (list is null || list.Count == 0)
        {
            return default;
        }
        foreach (T e in list)
        {
            if (compare_ALessB(insertToCompare, e))
            {
                return e;
            }
        }
        return list[^1];
    }

    /// <summary>
    /// Sorts in place by ascending key with a Shell sort (gaps n/2 down to 1); keys closer than
    /// 0.000001 count as equal and keep their order against each other.
    /// </summary>
    public static T[] _OrderBy<T>(this T[] array, Func<T, float> getOrder) => ShellSort(array, getOrder);

    public static List<T> _OrderBy<T>(this List<T> list, Func<T, float> getOrder) => ShellSort(list, getOrder);

    private static TList ShellSort<TList, T>(TList array, Func<T, float> getOrder) where TList : IList<T>
    {
        int n = array.Count;
        for (int gap = n / 2; gap > 0; gap /= 2)
        {
            for (int i = gap; i < n; i++)
            {
                for (int j = i; j >= gap && getOrder(array[j]) + OrderTolerance < getOrder(array[j - gap]); j -= gap)
                {
                    (array[j], array[j - gap]) = (array[j - gap], array[j]);
                }
            }
        }
        return array;
    }

    public static List<TResult> _Select<T, TResult>(this IEnumerable<T>? list, Func<T, TResult> select) =>
        list is null ? new List<TResult>() : list.Select(select).ToList();

    public static List<T> _ToList<T>(this IEnumerable<T>? list) => list is null ? new List<T>() : new List<T>(list);

    /// <summary>The values of the pairs, in the collection's order.</summary>
    public static List<TValue> _ToList<TKey, TValue>(this IEnumerable<KeyValuePair<TKey, TValue>>? kvPair) =>
        kvPair is null ? new List<TValue>() : kvPair.Select(p => p.Value).ToList();

    /// <summary>The value under the key, stored first from <paramref name="newHandler"/> when missing.</summary>
    public static TValue? _TryGetOrNewDicValue<TKey, TValue>(this IDictionary<TKey, TValue>? dic, TKey key, Func<TValue>? newHandler)
    {
        if (dic is null || newHandler is null)
        {
            return default;
        }
        if (!dic.TryGetValue(key, out TValue? value))
        {
            value = newHandler();
            dic[key] = value;
        }
        return value;
    }

    /// <summary>The value under the key, else <paramref name="defaultValue"/>; an absent key or dictionary answers the type's default.</summary>
    public static TValue? _TryGetValueSafely<TKey, TValue>(this IDictionary<TKey, TValue>? dic, TKey? key, TValue? defaultValue = default)
    {
        if (dic is null)
        {
            EngineLog.Error("Null Dic Error");
            return default;
        }
        if (key is null)
        {
            return default;
        }
        return dic.TryGetValue(key, out TValue? value) ? value : defaultValue;
    }

    /// <summary>A new list of the elements that meet the condition; the same list without a condition.</summary>
    public static List<T>? _Where<T>(this List<T>? list, Func<T, bool>? condition)
    {
        if (condition is null)
        {
            return list;
        }
        return list is null ? new List<T>() : list.Where(condition).ToList();
    }

    private static int FirstNotPicked<T>(IList<T> list, List<T> picks, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            if (!picks.Contains(list[i]))
            {
                return i;
            }
        }
        return -1;
    }

    private static T PickByWeight<T>(List<T> ordered, int total, SeededRandom generator) where T : IWeight
    {
        int r = generator.Range(0, total);
        int running = 0;
        foreach (T e in ordered)
        {
            running += e.GetWeight();
            if (running > r)
            {
                return e;
            }
        }
        return ordered[0];
    }
}
