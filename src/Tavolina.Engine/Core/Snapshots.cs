using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// Arrays to copy a list into before walking it (a step may change the list meanwhile), kept for
/// the next walk and never let go. The shared array pool hands back its arrays to the collector
/// when it trims itself after a collection, so a big walk made now and then (switching off a room
/// of two thousand objects) would make its arrays again in the middle of play.
/// </summary>
internal static class Snapshots<T> where T : class
{
    // One for each walk under way (walks nest as they go down the hierarchy), and each walk gives
    // its back. Shared by every thread: a scene built off the main thread leaves its arrays for play.
    private static readonly List<T[]> Free = new(32);
    private static readonly Lock FreeLock = new();

    /// <summary>The smallest kept array that holds <paramref name="count"/> items, or a new one.</summary>
    public static T[] Rent(int count)
    {
        lock (FreeLock)
            return Take(count);
    }

    private static T[] Take(int count)
    {
        var free = Free;
        var best = -1;
        for (var i = 0; i < free.Count; i++)
        {
            if (free[i].Length >= count && (best < 0 || free[i].Length < free[best].Length))
                best = i;
        }
        if (best < 0)
            return new T[Math.Max(16, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, count)))];
        var array = free[best];
        free[best] = free[^1];
        free.RemoveAt(free.Count - 1);
        return array;
    }

    /// <summary>
    /// Makes sure that walks holding arrays of these sizes at once (one for each level of a
    /// hierarchy) find them kept: a part of a scene first switched on in play, two thousand objects
    /// under one parent, then takes no new array. Sorts <paramref name="sizes"/>.
    /// </summary>
    public static void Reserve(List<int> sizes)
    {
        sizes.Sort();
        lock (FreeLock)
        {
            var taken = new bool[Free.Count];
            foreach (var size in sizes)
            {
                var best = -1;
                for (var i = 0; i < Free.Count; i++)
                {
                    if (i < taken.Length && taken[i])
                        continue;
                    if (Free[i].Length >= size && (best < 0 || Free[i].Length < Free[best].Length))
                        best = i;
                }
                if (best >= 0 && best < taken.Length)
                    taken[best] = true;
                else if (best < 0)
                    Free.Add(new T[Math.Max(16, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, size)))]);
            }
        }
    }

    /// <summary>Takes the array back, emptied of the first <paramref name="used"/> items so it holds no object alive.</summary>
    public static void Return(T[] array, int used)
    {
        Array.Clear(array, 0, used);
        lock (FreeLock)
            Free.Add(array);
    }
}
