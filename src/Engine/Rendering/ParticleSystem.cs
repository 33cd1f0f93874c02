/*
 * Keeps live particles packed at the front of one growing array and advances them by the time
 * given to Step. Each step first ages, moves and retires what is alive, then emits by rate and by
 * bursts, so a new particle stays at its start until the next step. Play and Stop only set flags
 * and counters, on one system or its children too, and Step acts on them. Ageing ignores those
 * flags, so particles left after a plain stop live out their time. Attaching registers the system
 * with the render world and may start it; detaching unregisters and empties it.
 */
namespace Engine;

public enum ParticleShape { Cone, Sphere }

public enum ParticleSimulationSpace { Local, World }

public enum ParticleSystemStopBehavior { StopEmittingAndClear, StopEmitting }

/// <summary>A number of particles emitted at once, at a time into each cycle.</summary>
public struct ParticleBurst
{
    /// <summary>
    /// Seconds into the cycle; a burst at or past the cycle's end does not fire.
    /// </summary>
    public float time;
    public int count;

    public ParticleBurst(float time, int count)
    {
        this.time = time;
        this.count = count;
    }
}

/// <summary>One live particle; position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    public Color color;

    /// <summary>
    /// A lifetime of zero or less counts as fully aged, which avoids dividing by zero.
    /// </summary>
    public readonly float NormalizedAge => lifetime > 0f ? age / lifetime : 1f;
}

/// <summary>
/// Emits, moves and retires particles on the game clock, headless or not; the backend draws them as camera-facing
/// discs. A cone emits along the transform's forward (+z) within <see cref="shapeAngle"/>; a sphere emits outwards.
/// </summary>
public sealed class ParticleSystem : Component, ISlotted
{
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float startLifetime = 5f;
    public float startSpeed = 5f;
    public float startSize = 1f;
    public Color startColor = Color.White;

    /// <summary>Multiples of 9.81 m/s² pulling particles down.</summary>
    public float gravityModifier;

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;
    public List<ParticleBurst> bursts = [];
    public ParticleShape shape = ParticleShape.Cone;
    public float shapeAngle = 25f;
    public float shapeRadius = 1f;
    public ParticleSimulationSpace simulationSpace;
    public int maxParticles = 1000;

    /// <summary>Size multiplier over a particle's life (time 0 … 1); none keeps the start size.</summary>
    public AnimationCurve? sizeOverLifetime;

    /// <summary>Colours spread evenly over a particle's life, multiplying the start colour; none keeps it.</summary>
    public List<Color> colorOverLifetime = [];

    const float GRAVITY = 9.81f;

    Particle[] particles = [];
    int count;
    float cycleTime;
    // Kept for play and stop with children, which effects do all through play.
    List<ParticleSystem>? family;
    /// <summary>
    /// Fraction of a particle owed by the rate, carried between steps: at 10 per second and steps
    /// of 0.02 s it grows by 0.2, giving one particle about every fifth step.
    /// </summary>
    float emitDebt;
    /// <summary>
    /// True until the first emitting step after Play, so that step's burst window has no lower
    /// bound.
    /// </summary>
    bool freshCycle;
    Xoshiro128 random;
    bool seeded;

    int ISlotted.Slot { get; set; } = -1;

    public bool isPlaying { get; private set; }

    public bool isEmitting { get; private set; }

    /// <summary>
    /// Stays false after a plain stop until the last live particle has retired.
    /// </summary>
    public bool isStopped => !isPlaying && count == 0;

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>
    /// A view into the live array: a later step can move particles between slots, and growth
    /// replaces the array, so don't hold on to it.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static p =>
        {
            // Playing a system that is still emitting does not restart its cycle.
            if (p.isEmitting) return;
            p.isPlaying = true;
            p.isEmitting = true;
            p.cycleTime = 0f;
            p.emitDebt = 0f;
            p.freshCycle = true;
        });
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        // Static, so a stop makes no closure: effects are stopped all through play.
        ForEach(withChildren, stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear
            ? static p => { StopEmitting(p); p.count = 0; }
            : StopEmitting);
    }

    static void StopEmitting(ParticleSystem p)
    {
        p.isPlaying = false;
        p.isEmitting = false;
    }

    public void Clear(bool withChildren = true) => ForEach(withChildren, static p => p.count = 0);

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int particleCountToEmit)
    {
        for (var i = 0; i < particleCountToEmit; i++) Spawn();
    }

    /// <summary>World position of a particle of this system.</summary>
    public Vector3 WorldPosition(in Particle particle) =>
        simulationSpace == ParticleSimulationSpace.World ? particle.position : transform.TransformPoint(particle.position);

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (isEmitting) Emit(dt);
        // A cycle that doesn't loop ends emission by itself, but the system counts as playing
        // until its last particle is gone.
        if (isPlaying && !isEmitting && count == 0) isPlaying = false;
    }

    void Age(float dt)
    {
        var fall = new Vector3(0f, -GRAVITY * gravityModifier * dt, 0f);
        // Velocities are in local space here, so the world-down pull is converted to keep pointing
        // down when the transform is turned.
        if (simulationSpace == ParticleSimulationSpace.Local) fall = transform.InverseTransformVector(fall);
        // Runs backwards because a retired particle's slot is filled from the end: the one moved
        // in has already been aged this step, so none is skipped or aged twice. Order in the array
        // is not kept.
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.velocity += fall;
            p.position += p.velocity * dt;
        }
    }

    void Emit(float dt)
    {
        var from = freshCycle ? float.NegativeInfinity : cycleTime;
        freshCycle = false;
        var to = cycleTime + dt;
        // The floor keeps the loop below finite, since a zero duration would never reduce the
        // remaining time.
        var length = MathF.Max(duration, 1e-3f);
        emitDebt += emissionRate * dt;
        // Splits a step that crosses the cycle's end. With duration 5, cycle time 4.9 and a step
        // of 0.3, bursts fire for 4.9 to 5, then from the new cycle's start to 0.2.
        while (to >= length)
        {
            FireBursts(from, length);
            if (!loop)
            {
                cycleTime = length;
                isEmitting = false;
                SpawnDebt();
                return;
            }
            to -= length;
            from = float.NegativeInfinity;
        }
        FireBursts(from, to);
        cycleTime = to;
        SpawnDebt();
    }

    void SpawnDebt()
    {
        // Debt is paid even when Spawn refuses at the limit, so no backlog bursts out once room
        // appears.
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            Spawn();
        }
    }

    void FireBursts(float from, float to)
    {
        foreach (var burst in bursts)
            if (burst.time >= from && burst.time < to)
                for (var i = 0; i < burst.count; i++) Spawn();
    }

    void Spawn()
    {
        // At the limit new particles are dropped; lowering maxParticles removes none that are
        // alive.
        if (count >= maxParticles) return;
        if (!seeded)
        {
            // Seeded once, on the first spawn, from the instance id; replaying continues the
            // sequence.
            random = new Xoshiro128(InstanceId);
            seeded = true;
        }
        // Doubles from 8 but stops at the limit: with 1000 allowed, 512 grows to 1000, not 1024.
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(maxParticles, Math.Max(8, count * 2)));
        var (position, direction) = shape == ParticleShape.Sphere ? SphereStart() : ConeStart();
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            position = transform.TransformPoint(position);
            direction = transform.TransformDirection(direction);
        }
        particles[count++] = new Particle
        {
            position = position,
            velocity = direction * startSpeed,
            lifetime = startLifetime,
            size = startSize,
            color = startColor,
        };
    }

    (Vector3 position, Vector3 direction) ConeStart()
    {
        var angle = random.NextUnitInclusive() * 2f * MathF.PI;
        var (sin, cos) = MathF.SinCos(angle);
        // The square root spreads points evenly over the disc: a draw of 0.25 gives half the
        // radius, which encloses a quarter of the area. Without it they would crowd the centre.
        var spread = MathF.Sqrt(random.NextUnitInclusive());
        var disc = new Vector3(cos, sin, 0f) * spread;
        // Tilt grows with distance from the axis, reaching shapeAngle at the rim; the clamp keeps
        // the tangent finite.
        var tilt = MathF.Tan(Mathf.Clamp(shapeAngle, 0f, 89f) * Mathf.Deg2Rad);
        return (disc * shapeRadius, Vector3.Normalize(new Vector3(disc.X * tilt, disc.Y * tilt, 1f)));
    }

    (Vector3 position, Vector3 direction) SphereStart()
    {
        Vector3 point;
        // Redraws until the point lies inside the unit ball, filling it evenly, and rejects points
        // too near the centre to normalize reliably.
        do point = new Vector3(Signed(), Signed(), Signed());
        while (point.LengthSquared() > 1f || point.LengthSquared() < 1e-6f);
        return (point * shapeRadius, Vector3.Normalize(point));
    }

    float Signed() => random.NextUnitInclusive() * 2f - 1f;

    /// <summary>Size of a particle now, after the size-over-lifetime curve.</summary>
    public float CurrentSize(in Particle p) => sizeOverLifetime is null ? p.size : p.size * sizeOverLifetime.Evaluate(p.NormalizedAge);

    /// <summary>Colour of a particle now, after the colour-over-lifetime keys.</summary>
    public Color CurrentColor(in Particle p)
    {
        var keys = colorOverLifetime;
        if (keys.Count == 0) return p.color;
        if (keys.Count == 1) return p.color * keys[0];
        var at = Mathf.Clamp01(p.NormalizedAge) * (keys.Count - 1);
        // With 3 keys, age 0.75 gives 1.5, halfway between keys 1 and 2. At full age the cap keeps
        // i + 1 on the last key.
        var i = Math.Min((int)at, keys.Count - 2);
        return p.color * Color.Lerp(keys[i], keys[i + 1], at - i);
    }

    void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }
        family ??= [];
        // The list is refilled per call and only its storage is reused, so an action must not call
        // back into this with children while it is being enumerated.
        gameObject.GetComponentsInChildren(true, family);
        foreach (var p in family) action(p);
    }

    internal override void OnAttachedActive()
    {
        RenderWorld.Current.ParticleSystems.Add(this);
        // Leaves children out, so each one's own playOnAwake decides whether it starts.
        if (playOnAwake) Play(false);
    }

    internal override void OnDetachedInactive()
    {
        RenderWorld.Current.ParticleSystems.Remove(this);
        // Clearing the emitting flag also lets Play start a fresh cycle on the next attach.
        Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear);
    }
}
