/*
 * Checks the particle system by running host frames and counting or inspecting the live particles.
 * Most tests build their system through Make, which configures it before it wakes, then advance
 * time with RunFrame or RunSeconds. Lifetimes are mostly chosen well beyond the time that is run,
 * so that a count reflects emission alone; the one-shot test instead lets its particles die.
 */
using Engine;

namespace Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object is inactive while the component is added and set up, so playing on awake starts
    /// at SetActive(true) with the final settings instead of the defaults.
    /// </summary>
    ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var go = new GameObject("fx");
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        setup(system);
        go.SetActive(true);
        return system;
    }

    [Fact]
    public void PlaysOnAwakeAndEmitsAtItsRate()
    {
        var system = Make(p => { p.emissionRate = 20f; p.startLifetime = 10f; });
        Assert.True(system.isPlaying);
        host.RunSeconds(1f);
        // 20 per second for one second gives 20, or 19 if the last one falls just after the final
        // frame. None dies, as they live 10 seconds.
        Assert.InRange(system.particleCount, 19, 20);
    }

    [Fact]
    public void AOneShotStopsPlayingOnceItsLastParticleDies()
    {
        var system = Make(p =>
        {
            p.loop = false;
            p.duration = 0.5f;
            p.emissionRate = 0f;
            p.startLifetime = 1f;
            p.bursts = [new ParticleBurst(0f, 12)];
        });
        host.RunFrame();
        Assert.Equal(12, system.particleCount);
        // About 0.7 s in, the 0.5 s duration is over but the particles live for 1 s, so the system
        // still counts as playing without emitting. At about 1.2 s they are gone and it stops.
        host.RunSeconds(0.7f);
        Assert.True(system.isPlaying);
        Assert.False(system.isEmitting);
        host.RunSeconds(0.5f);
        Assert.False(system.isPlaying);
        Assert.Equal(0, system.particleCount);
        Assert.True(system.isStopped);
    }

    [Fact]
    public void ALoopingBurstFiresOncePerCycle()
    {
        var system = Make(p =>
        {
            p.duration = 1f;
            p.emissionRate = 0f;
            p.startLifetime = 100f;
            p.bursts = [new ParticleBurst(0.25f, 5)];
        });
        // The burst fires at 0.25, 1.25 and 2.25 s, which makes 3 x 5 = 15. The next would come at
        // 3.25 s, after the run ends.
        host.RunSeconds(3.1f);
        Assert.Equal(15, system.particleCount);
    }

    [Fact]
    public void StopEndsPlayingButLetsParticlesLiveUnlessCleared()
    {
        var system = Make(p => { p.emissionRate = 50f; p.startLifetime = 5f; });
        host.RunSeconds(0.5f);
        var alive = system.particleCount;
        system.Stop();
        // An explicit Stop ends isPlaying at once, even with particles alive, unlike a one-shot
        // that runs out.
        Assert.False(system.isPlaying);
        host.RunSeconds(0.5f);
        // No particle reaches its 5 s lifetime by now, so an unchanged count means that nothing
        // new was emitted.
        Assert.Equal(alive, system.particleCount);
        system.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, system.particleCount);
        system.Play();
        Assert.True(system.isPlaying);
    }

    [Fact]
    public void PlayAndStopReachChildSystems()
    {
        var parent = Make(p => p.playOnAwake = false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var childSystem = child.AddComponent<ParticleSystem>();
        childSystem.playOnAwake = false;
        parent.Play();
        Assert.True(childSystem.isPlaying);
        // Passing false stops the parent alone; without an argument, Stop takes the children
        // along.
        parent.Stop(false);
        Assert.True(childSystem.isPlaying);
        parent.Stop();
        Assert.False(childSystem.isPlaying);
    }

    [Fact]
    public void DeactivatingClearsAndReactivatingPlaysAgain()
    {
        var system = Make(p => p.emissionRate = 30f);
        host.RunSeconds(0.5f);
        system.gameObject.SetActive(false);
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying);
        system.gameObject.SetActive(true);
        Assert.True(system.isPlaying);
    }

    [Fact]
    public void TheCapLimitsLiveParticles()
    {
        // The rate would give about 1000 live particles, so the count rests on the cap.
        var system = Make(p => { p.emissionRate = 1000f; p.maxParticles = 25; p.startLifetime = 10f; });
        host.RunSeconds(1f);
        Assert.Equal(25, system.particleCount);
    }

    [Fact]
    public void GravityPullsParticlesDownAndAConeSendsThemForward()
    {
        // With no cone angle or radius, the whole speed goes along the forward axis: 2 units in
        // one second. Gravity pulls the particle down by about 9.81 / 2 = 4.9, and the range
        // leaves room for the error of stepping by frames.
        var system = Make(p => { p.emissionRate = 0f; p.startSpeed = 2f; p.shapeAngle = 0f; p.shapeRadius = 0f; p.gravityModifier = 1f; p.startLifetime = 10f; });
        system.Emit(1);
        host.RunSeconds(1f);
        var p = system.Particles[0];
        Assert.Equal(2f, p.position.Z, 1);
        Assert.InRange(p.position.Y, -6f, -4f);
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindWhenTheSystemMoves()
    {
        var local = Make(p => { p.emissionRate = 0f; p.startSpeed = 0f; p.shapeRadius = 0f; p.startLifetime = 10f; });
        var world = Make(p => { p.emissionRate = 0f; p.startSpeed = 0f; p.shapeRadius = 0f; p.startLifetime = 10f; p.simulationSpace = ParticleSimulationSpace.World; });
        // Both particles are emitted at the origin before the systems move. The local one is
        // carried along to X 5, the world one stays at 0.
        local.Emit(1);
        world.Emit(1);
        local.transform.position = new Vector3(5f, 0f, 0f);
        world.transform.position = new Vector3(5f, 0f, 0f);
        host.RunFrame();
        Assert.Equal(5f, local.WorldPosition(local.Particles[0]).X, 4);
        Assert.Equal(0f, world.WorldPosition(world.Particles[0]).X, 4);
    }

    [Fact]
    public void SizeAndColourFollowTheLifetimeCurves()
    {
        var system = Make(p =>
        {
            p.emissionRate = 0f;
            p.startLifetime = 2f;
            p.startSize = 2f;
            p.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            p.colorOverLifetime = [Color.White, new Color(1f, 1f, 1f, 0f)];
        });
        system.Emit(1);
        host.RunSeconds(1f);
        var particle = system.Particles[0];
        // Halfway through the 2 s lifetime the size curve gives 0.5, so 2 x 0.5 = 1, and the alpha
        // is midway between 1 and 0.
        Assert.Equal(1f, system.CurrentSize(particle), 1);
        Assert.Equal(0.5f, system.CurrentColor(particle).a, 1);
    }

    [Fact]
    public void NothingMovesWhileTheGameIsPaused()
    {
        var system = Make(p => p.emissionRate = 30f);
        Time.timeScale = 0f;
        // The host's second passes, but at a time scale of 0 no game time does, so not even the
        // first particle appears.
        host.RunSeconds(1f);
        Assert.Equal(0, system.particleCount);
    }
}
