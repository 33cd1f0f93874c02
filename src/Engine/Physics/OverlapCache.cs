using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Remembers the overlap test of each trigger pair while neither shape moved. A shape never changes once made
/// (a new size or parent makes a new one), so the same two shapes at the same poses give the same answer:
/// triggers resting on level geometry or around sleeping items cost a look-up instead of a test each step.
/// </summary>
internal sealed class OverlapCache
{
    [StructLayout(LayoutKind.Sequential)]
    struct Pose
    {
        public JVector Position;
        public JQuaternion Orientation;

        public Pose(RigidBodyShape shape)
        {
            ref var body = ref shape.RigidBody.Data;
            Position = body.Position;
            Orientation = body.Orientation;
        }

        // Bit for bit, so only inputs the test has already seen are answered from memory.
        public readonly bool Same(in Pose other) =>
            MemoryMarshal.AsBytes(new ReadOnlySpan<Pose>(in this)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Pose>(in other)));
    }

    struct Entry
    {
        public RigidBodyShape? First;
        public RigidBodyShape? Second;
        public Pose FirstPose;
        public Pose SecondPose;
        public bool Overlap;
        public int Step;
    }

    readonly Dictionary<long, Entry> entries = new();

    /// <summary>Whether the two shapes overlap now; the pair's key is the same whichever shape comes first.</summary>
    public bool Overlaps(long key, RigidBodyShape first, RigidBodyShape second, int step)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, key, out _);
        entry.Step = step;
        Pose firstPose = new(first), secondPose = new(second);
        if (entry.First == first && entry.Second == second && entry.FirstPose.Same(firstPose) && entry.SecondPose.Same(secondPose))
            return entry.Overlap;
        entry.First = first;
        entry.Second = second;
        entry.FirstPose = firstPose;
        entry.SecondPose = secondPose;
        entry.Overlap = ClearOverlap.Decide(first, firstPose.Position, firstPose.Orientation, second, secondPose.Position, secondPose.Orientation)
            ?? NarrowPhase.Overlap(first, second, firstPose.Orientation, secondPose.Orientation, firstPose.Position, secondPose.Position);
        return entry.Overlap;
    }

    /// <summary>Forgets the pairs not tested in <paramref name="step"/>: their boxes parted, or a collider left.</summary>
    public void ForgetOthers(int step)
    {
        foreach (var (key, entry) in entries)
            if (entry.Step != step) entries.Remove(key);
    }
}
