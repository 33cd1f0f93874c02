/*
 * Builds 500 two-child models in Setup, gives them one shared AnimatorController, and times Frame,
 * which triggers some of them and then runs one headless frame. Controller makes two looping
 * states joined by transitions in both directions on the same trigger, State makes the clip for
 * each, and Track its keys. Track paths and child names must agree, as must the trigger name in
 * Controller and Frame.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tweening;

namespace Roomrunner.Bench;

/// <summary>
/// One frame with 500 animators playing transform clips (four keyed tracks on two children each), half of them
/// cross-fading between two clips at any time; the goal is no managed allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    const int ANIMATORS = 500;

    HeadlessHost? host;
    Animator[] animators = [];
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var controller = Controller();
        animators = new Animator[ANIMATORS];
        for (var i = 0; i < ANIMATORS; i++)
        {
            var model = new GameObject("animated " + i);
            foreach (var child in (ReadOnlySpan<string>)["Arm", "Jaw"]) new GameObject(child).transform.SetParent(model.transform, false);
            animators[i] = model.AddComponent<Animator>();
            animators[i].runtimeAnimatorController = controller;
            // Even animators begin in Wave and odd ones in Chomp, offset by 0 to 0.9 in steps of
            // 0.1, so the models are not all in step.
            animators[i].Play(i % 2 == 0 ? "Wave" : "Chomp", 0, i % 10 * 0.1f);
        }
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Frame()
    {
        // Every frame a tenth of the animators starts a 0.3 s fade, so about half of them are fading.
        frame++;
        // Frame 1 triggers animators 1, 11 and so on up to 491, which is 50 of the 500, and each
        // one's turn comes again 10 frames later. The stride and the modulus must stay equal for
        // that.
        for (var i = frame % 10; i < animators.Length; i += 10) animators[i].SetTrigger("Swap");
        host!.RunFrame();
    }

    static AnimatorController Controller()
    {
        var controller = ScriptableObject.CreateInstance<AnimatorController>();
        controller.parameters = [new AnimatorControllerParameter { name = "Swap", type = AnimatorControllerParameterType.Trigger }];
        var swaps = new List<AnimatorStateTransition>();
        foreach (var (from, to) in (ReadOnlySpan<(string, string)>)[("Wave", "Chomp"), ("Chomp", "Wave")])
            swaps.Add(new AnimatorStateTransition { from = from, to = to, duration = 0.3f, conditions = [new AnimatorCondition { parameter = "Swap", mode = AnimatorConditionMode.If }] });
        controller.layers = [new AnimatorControllerLayer { states = [State("Wave", 1.5f), State("Chomp", 0.5f)], transitions = swaps }];
        return controller;
    }

    static AnimatorState State(string name, float length)
    {
        var clip = ScriptableObject.CreateInstance<AnimationClip>();
        clip.length = length;
        clip.loop = true;
        clip.tracks = [Track("Arm", TransformProperty.Rotation, length), Track("Arm", TransformProperty.Position, length),
            Track("Jaw", TransformProperty.Rotation, length), Track("Jaw", TransformProperty.Scale, length)];
        clip.events = [new AnimatorStateEvent { name = "Hit", time = length * 0.5f }];
        return new AnimatorState { name = name, clip = clip };
    }

    static TransformTrack Track(string path, TransformProperty property, float length)
    {
        var keys = new List<TransformKey>();
        // Nine keys spread evenly from 0 to length, both ends included: for a length of 1.5 they
        // lie 0.1875 s apart, and key 5 holds (2, 30, 5).
        for (var k = 0; k <= 8; k++) keys.Add(new TransformKey { time = length * k / 8f, value = new Vector3(k % 3, k % 2 * 30f, k), ease = Ease.InOutSine });
        return new TransformTrack { path = path, property = property, keys = keys };
    }
}
