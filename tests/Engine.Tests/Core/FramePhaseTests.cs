/*
 * Checks the order of the runtime's frame phases relative to the behaviour hooks, in a normal
 * frame, a suspended one and on quitting. The constructor registers a step for each phase, and
 * those steps, the suspended step and the HookRecorder all write names to one list. It then runs a
 * warm-up frame and clears the list, so each test sees only what it triggers itself.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public sealed class FramePhaseTests : IDisposable
{
    // Longer than a fixed step, so every frame runs at least one.
    readonly TestHost host = new(new TestHostOptions { FrameDelta = 0.05f });
    readonly List<string> ran = new();

    public FramePhaseTests()
    {
        foreach (var phase in Enum.GetValues<FramePhase>()) host.Runtime.AddStep(phase, () => ran.Add(phase.ToString()));
        host.Runtime.AddSuspendedStep(_ => ran.Add("Suspended"));
        host.Add<HookRecorder>(r => r.Ran = ran);
        // The recorder's first frame runs its Start; the frames under test run only its per-frame hooks.
        host.RunFrame();
        ran.Clear();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("frame", "DueCallbacks FixedUpdate FixedTweens Physics PointerEvents Update NavigationAgents Tweens LateUpdate "
        + "LateTweens Animators CharacterPoses Particles Cameras Audio CanvasLayout Draw AsyncLoads FullScreenOverlays Saves")]
    [InlineData("suspended", "DueCallbacks Suspended CanvasLayout Draw FullScreenOverlays Saves")]
    [InlineData("quit", "FullScreenOverlays Saves")]
    public void PhasesRunInTheirDeclaredOrderAmongTheBehaviourHooks(string moment, string expected)
    {
        // The test object serves as the token that holds the suspension. The else below belongs to
        // the quit check alone, so a suspended case still runs a frame.
        if (moment == "suspended") host.Runtime.Suspend(this);
        if (moment == "quit") host.Quit();
        else host.RunFrame();
        // Distinct folds the repeats from several fixed steps into their first appearance, leaving
        // one name per phase.
        Assert.Equal(expected, string.Join(' ', ran.Distinct()));
    }

    [Fact]
    public void FixedPhasesRunInEachFixedStepAndTheOthersOncePerFrame()
    {
        host.RunFrame();
        var fixedSteps = ran.Count(r => r == "FixedUpdate");
        // A 0.05 s frame holds at least two 0.02 s steps, so fixed phases can be told from
        // once-a-frame ones.
        Assert.True(fixedSteps >= 2);
        foreach (var group in ran.GroupBy(r => r))
            Assert.Equal(group.Key is "FixedUpdate" or "FixedTweens" or "Physics" ? fixedSteps : 1, group.Count());
    }

    [Fact]
    public void TheEngineSystemsExistOnceTheHostHasStarted()
    {
        Assert.NotNull(host.Runtime.FindSystem<PhysicsWorld>());
        Assert.NotNull(host.Runtime.FindSystem<AudioSystem>());
        Assert.NotNull(host.Runtime.FindSystem<RenderWorld>());
        Assert.NotNull(host.Runtime.FindSystem<CharacterFigures>());
    }

    sealed class HookRecorder : Behaviour
    {
        public List<string> Ran = new();

        protected override void FixedUpdate() => Ran.Add("FixedUpdate");
        protected override void Update() => Ran.Add("Update");
        protected override void LateUpdate() => Ran.Add("LateUpdate");
    }
}
