using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;

namespace Sprocket.Platform;

/// <summary>
/// Starts Jitter2's broad-phase pair table small. The library sizes it for big scenes (16,384 slots at
/// the least) and walks every slot each step to find the pairs to collide, which was most of our step:
/// a level keeps a few dozen pairs at a time. The table still grows by the library's own rule when a
/// scene needs more.
/// </summary>
static class PairTable
{
    /// <summary>Slots at the start: a power of two, room for half as many pairs before the table grows.</summary>
    internal const int StartSlots = 1024;

    static readonly FieldInfo? pairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    /// <summary>Shrinks a new world's empty pair table to <see cref="StartSlots"/>; leaves it alone if the library's make-up has changed.</summary>
    internal static void StartSmall(DynamicTree tree)
    {
        if (pairsField?.GetValue(tree) is { } pairs && tree.HashSetInfo.Count == 0) Resize(pairs, StartSlots);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Resize")]
    static extern void Resize([UnsafeAccessorType("Jitter2.Collision.PairHashSet, Jitter2")] object pairs, int slots);
}
