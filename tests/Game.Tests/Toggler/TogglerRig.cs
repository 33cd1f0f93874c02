using Engine;
using Engine.Testing;
using XKExtension.Audio;

namespace Game.Tests.Toggler;

/// <summary>Hosts, togglers and groups set up as content would set them.</summary>
static class TogglerRig
{
    public static TestHost Host() => new(new TestHostOptions { Content = TestContent.Repository });

    /// <summary>A toggler that keeps each finish it is given for the test to report when it chooses.</summary>
    public sealed class HeldToggler : Game.Toggler
    {
        public readonly List<Action> Opens = [];
        public readonly List<Action> Closes = [];
        public readonly List<bool> States = [];

        public override void SetState(bool isOpen) => States.Add(isOpen);

        public override void Open(Action? finish) => Opens.Add(finish!);

        public override void Close(Action? finish) => Closes.Add(finish!);
    }

    public static TogglerGroup Group(IEnumerable<Game.Toggler> members, AudioClip? openSound = null, AudioClip? closeSound = null) =>
        Components.AddConfigured<TogglerGroup>(g => g.With("toggles", members.ToList()).With("openSound", openSound).With("closeSound", closeSound));

    public static List<HeldToggler> Held(int count) => [.. Enumerable.Range(0, count).Select(_ => Components.AddConfigured<HeldToggler>())];

    public static AudioClip Tone(string name) => AudioClip.Create(name, 0.5f, new ToneRecipe(), 8000);

    /// <summary>The shipped audio manager, started.</summary>
    public static AudioManager Audio(TestHost host)
    {
        var manager = Object.Instantiate(Resources.Load<AudioManager>("Prefabs/Audio/AudioManager")!);
        host.RunFrame();
        return manager;
    }

    /// <summary>Names of the clips the audio manager's items are playing now.</summary>
    public static List<string> Playing(AudioManager manager) =>
        [.. manager.GetComponentsInChildren<AudioItem>(true).Where(i => i.IsPlaying).Select(i => i.Source.clip!.name)];

    /// <summary>A transform toggler on its own object that moves the object between two poses.</summary>
    public static TransformToggler Mover(TransformConfigs closed, TransformConfigs open, float time, Transform? main = null, bool doJump = false, float jumpForce = 0f) =>
        Components.AddConfigured<TransformToggler>(t => t.With("main", main ?? t.transform).With("timeOpen", time)
            .With("closeConfig", closed).With("openConfig", open).With("doJump", doJump).With("jumpForce", jumpForce));

    public static TransformConfigs Pose(Vector3 position, Vector3 angle = default, Vector3? scale = null) =>
        new() { Position = position, Angle = angle, Scale = scale ?? Vector3.One };

    public static TweenTransformConfigs Waypoint(Vector3 position, float time, float delay = 0f) =>
        new() { TransformConfigs = Pose(position), TweenConfigs = new TweenConfigs { TimeDo = time, TimeDelay = delay } };

    public static ChainTransformToggler Chain(params TweenTransformConfigs[] waypoints) =>
        Components.AddConfigured<ChainTransformToggler>(c => c.With("mainTransform", c.transform).With("configs", waypoints.ToList()));
}
