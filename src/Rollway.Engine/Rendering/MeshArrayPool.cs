using System.Runtime.CompilerServices;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Arrays for meshes that are built again and again (track pieces, each time they are enabled).
/// A mesh channel must be exactly as long as the vertex count, so arrays are kept by exact length:
/// track pieces come in whole units of a few profiles, so the same lengths keep coming back.
/// Arrays come back with whatever their last user wrote. Safe to use from any thread.
/// </summary>
internal static class MeshArrayPool<T>
{
    // Beyond this the pool lets go of everything it holds: lengths asked for again soon return.
    private const long MaxHeldBytes = 64L << 20;

    private static readonly Dictionary<int, Stack<T[]>> Free = [];
    private static readonly Lock Gate = new();
    private static long heldBytes;

    public static T[] Rent(int length)
    {
        if (length == 0)
        {
            return [];
        }

        lock (Gate)
        {
            if (Free.TryGetValue(length, out var stack) && stack.TryPop(out var array))
            {
                heldBytes -= BytesOf(length);
                return array;
            }
        }

        return GC.AllocateUninitializedArray<T>(length);
    }

    public static void Return(T[] array)
    {
        var bytes = BytesOf(array.Length);
        if (bytes == 0 || bytes > MaxHeldBytes)
        {
            return;
        }

        lock (Gate)
        {
            if (heldBytes + bytes > MaxHeldBytes)
            {
                Free.Clear();
                heldBytes = 0;
            }

            if (!Free.TryGetValue(array.Length, out var stack))
            {
                stack = new Stack<T[]>();
                Free.Add(array.Length, stack);
            }

            stack.Push(array);
            heldBytes += bytes;
        }
    }

    private static long BytesOf(int length) => (long)length * Unsafe.SizeOf<T>();
}
