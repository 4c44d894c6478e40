using System.Runtime.CompilerServices;

namespace DeliveryCity.Platform.Ecs;

/// <summary>The append of the world's own array lists: an array and its count, doubled when full.</summary>
internal static class Growable
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void Append<T>(ref T[] array, ref int count, T item)
    {
        if (count == array.Length)
            Array.Resize(ref array, Math.Max(4, count * 2));
        array[count++] = item;
    }
}
