using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine;

/// <summary>
/// Works out after each physics step which pairs of colliders touch and sends enter, stay and exit to both.
/// Trigger pairs come from testing every trigger against the tree, so any collider counts however it is
/// moved; solid pairs come from Jitter's contacts, which exist only where a dynamic body takes part.
/// A pair whose collider left the world (disabled, inactive or destroyed) is forgotten without an exit,
/// and one that is back by the next step never looked gone.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld world)
{
    sealed class Pair(Collider a, Collider b, bool trigger)
    {
        public Collider A { get; private set; } = a;
        public Collider B { get; private set; } = b;
        public bool Trigger { get; } = trigger;
        public Collision? ForA { get; } = trigger ? null : new Collision(b);
        public Collision? ForB { get; } = trigger ? null : new Collision(a);
        public int Seen { get; set; }

        /// <summary>An ended pair made again for two other colliders, its collisions with it.</summary>
        public void ReuseFor(Collider a, Collider b)
        {
            A = a;
            B = b;
            ForA?.ReuseFor(b);
            ForB?.ReuseFor(a);
        }
    }

    readonly Dictionary<long, Pair> pairs = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<(Pair pair, bool entered)> touching = new();
    readonly List<Pair> ended = new();
    // Triggers are entered and left all through play (bots through zones, the player through checkpoints), and a
    // body resting on another loses and regains its contact now and then.
    readonly Stack<Pair> spareTriggerPairs = new();
    readonly Stack<Pair> spareSolidPairs = new();
    readonly OverlapCache overlaps = new();
    int step;

    public void Update()
    {
        step++;
        touching.Clear();
        ended.Clear();
        FindTriggerPairs();
        overlaps.ForgetOthers(step);
        var data = world.Jitter.RawData;
        FindSolidPairs(data.ActiveContacts, true);
        // Sleeping bodies keep their contacts but get no stay.
        FindSolidPairs(data.InactiveContacts, false);
        foreach (var (key, pair) in pairs)
        {
            if (pair.Seen == step) continue;
            pairs.Remove(key);
            if (pair.A.World is not null && pair.B.World is not null) ended.Add(pair);
        }
        foreach (var pair in ended) Send(pair, pair.Trigger ? ContactMessage.TriggerExit : ContactMessage.CollisionExit);
        foreach (var pair in ended) Spares(pair.Trigger).Push(pair);
        foreach (var (pair, entered) in touching)
        {
            var message = pair.Trigger
                ? entered ? ContactMessage.TriggerEnter : ContactMessage.TriggerStay
                : entered ? ContactMessage.CollisionEnter : ContactMessage.CollisionStay;
            Send(pair, message);
        }
    }

    void FindTriggerPairs()
    {
        var triggers = world.Triggers;
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            var shape = trigger.Shape!;
            candidates.Clear();
            var sink = new ProxySink(candidates);
            world.Tree.Query(ref sink, shape.WorldBoundingBox);
            foreach (var proxy in candidates)
            {
                if (proxy is not IColliderShape { Owner: var other } || other == trigger) continue;
                // Two triggers are tested once, from the one made first.
                if (other.isTrigger && other.InstanceId < trigger.InstanceId) continue;
                if (trigger.Body is not null && trigger.Body == other.Body) continue;
                if (world.Layers.IsIgnored(trigger.gameObject.layer, other.gameObject.layer)) continue;
                if (overlaps.Overlaps(Key(trigger, other), shape, other.Shape!, step)) Touch(trigger, other, true, true);
            }
        }
    }

    void FindSolidPairs(Span<ContactData> contacts, bool awake)
    {
        foreach (ref var contact in contacts)
        {
            if ((contact.UsageMask & ContactData.MaskContactAll) == 0) continue;
            var first = world.ColliderOf(contact.Key.Key1);
            var second = world.ColliderOf(contact.Key.Key2);
            if (first is null || second is null) continue;
            var pair = Touch(first, second, false, awake);
            if (awake) Describe(pair, first, ref contact);
        }
    }

    Pair Touch(Collider x, Collider y, bool trigger, bool awake)
    {
        var (a, b) = x.InstanceId < y.InstanceId ? (x, y) : (y, x);
        var key = Key(x, y);
        var entered = !pairs.TryGetValue(key, out var pair);
        if (entered)
        {
            if (Spares(trigger).TryPop(out var spare))
            {
                spare.ReuseFor(a, b);
                pair = spare;
            }
            else pair = new Pair(a, b, trigger);
            pairs.Add(key, pair);
        }
        if (pair!.Seen != step && (awake || entered)) touching.Add((pair, entered));
        pair.Seen = step;
        return pair;
    }

    Stack<Pair> Spares(bool trigger) => trigger ? spareTriggerPairs : spareSolidPairs;

    /// <summary>Copies Jitter's contact points into both sides' views; normals point toward the side that sees them.</summary>
    static void Describe(Pair pair, Collider first, ref ContactData contact)
    {
        var (seenByFirst, seenBySecond) = first == pair.A ? (pair.ForA!, pair.ForB!) : (pair.ForB!, pair.ForA!);
        ref var body1 = ref contact.Body1.Data;
        ref var body2 = ref contact.Body2.Data;
        Vector3 velocity1 = body1.Velocity, velocity2 = body2.Velocity;
        seenByFirst.relativeVelocity = velocity1 - velocity2;
        seenBySecond.relativeVelocity = velocity2 - velocity1;
        var count = 0;
        for (var i = 0; i < Collision.MAX_CONTACTS; i++)
        {
            if ((contact.UsageMask & (ContactData.MaskContact0 << i)) == 0) continue;
            ref var point = ref ContactAt(ref contact, i);
            Vector3 at = body1.Position + point.RelativePosition1;
            Vector3 normal = point.Normal;
            // Jitter's normal points from the first body to the second.
            seenByFirst.SetContact(count, new ContactPoint(at, -normal));
            seenBySecond.SetContact(count, new ContactPoint(at, normal));
            count++;
        }
        seenByFirst.contactCount = count;
        seenBySecond.contactCount = count;
    }

    static ref ContactData.Contact ContactAt(ref ContactData contact, int index)
    {
        switch (index)
        {
            case 0: return ref contact.Contact0;
            case 1: return ref contact.Contact1;
            case 2: return ref contact.Contact2;
            default: return ref contact.Contact3;
        }
    }

    /// <summary>The pair's key, the same whichever collider comes first.</summary>
    static long Key(Collider x, Collider y)
    {
        var (a, b) = x.InstanceId < y.InstanceId ? (x, y) : (y, x);
        return ((long)a.InstanceId << 32) | (uint)b.InstanceId;
    }

    static void Send(Pair pair, ContactMessage message)
    {
        if (pair.Trigger)
        {
            ContactDispatch.Send(pair.A, message, pair.B);
            ContactDispatch.Send(pair.B, message, pair.A);
        }
        else
        {
            ContactDispatch.Send(pair.A, message, pair.ForA!);
            ContactDispatch.Send(pair.B, message, pair.ForB!);
        }
    }
}
