/*
 * Checks the kinds of toggler against one table of end states. A row of Table names a kind, an
 * operation and the text the scene should then read as; the kind's entry in the dictionary builds
 * the toggler together with a State function that reads the objects it drives. The test starts a
 * host first and only then calls that entry, so the objects are built inside the running host. It
 * sets the opposite state, runs the operation, waits for the finish callback where there is one,
 * lets the scene settle and compares the text.
 */
using System.Globalization;
using Engine;
using Engine.Testing;
using static Game.Tests.Toggler.TogglerRig;

namespace Game.Tests.Toggler;

/// <summary>Every kind's three operations, each from the other state, as one table.</summary>
public sealed class TogglerKindsTests
{
    /// <summary>A toggler under test and how to read what it sets on the scene.</summary>
    sealed record Kind(Game.Toggler Toggler, Func<string> State);

    /// <summary>
    /// Holds functions rather than built togglers, so a row gets fresh objects and no state leaks
    /// into the next one. The keys must match the first column of Table exactly; a row with an
    /// unknown key fails at the lookup.
    /// </summary>
    static readonly Dictionary<string, Func<Kind>> kinds = new()
    {
        ["Active"] = () => Shown(true),
        ["Active hidden on open"] = () => Shown(false),
        ["Layer"] = () =>
        {
            var t = Components.AddConfigured<LayerToggler>(t => t.With("offLayer", 3).With("onLayer", 9));
            return new(t, () => "layer " + t.gameObject.layer);
        },
        ["Material"] = () =>
        {
            // State returns the material's name, so these two names must stay equal to the texts
            // in Table.
            var off = new Material { name = "off" };
            var on = new Material { name = "on" };
            var renderer = new GameObject("lamp").AddComponent<MeshRenderer>();
            var t = Components.AddConfigured<MaterialToggler>(t => t.With("_renderer", renderer).With("offMaterial", off).With("onMaterial", on));
            return new(t, () => renderer.sharedMaterial!.name);
        },
        ["Particle"] = () => Sparks(false),
        ["Particle reverse"] = () => Sparks(true),
        ["Light"] = () =>
        {
            // The text joins the enabled flag and the intensity, so a close must both switch the
            // light off and bring its intensity to zero to read "dark 0". The format drops
            // trailing zeros, which is why 2f reads as "2".
            var light = new GameObject("lamp").AddComponent<Light>();
            var t = Components.AddConfigured<LightToggler>(t => t.With("_light", light).With("intensity", 2f).With("timeDo", 0.3f));
            return new(t, () => (light.enabled ? "lit " : "dark ") + light.intensity.ToString("0.##", CultureInfo.InvariantCulture));
        },
        ["OnOffGroup"] = () =>
        {
            // Both objects are in the text, so a toggler that switches one and forgets the other
            // fails its row.
            var on = new GameObject("on");
            var off = new GameObject("off");
            var t = Components.AddConfigured<OnOffGroupToggler>(t => t.With("onGroup", on).With("offGroup", off)
                .With("timeDelay", 0.2f).With("openSound", Tone("open")));
            return new(t, () => (on.activeSelf ? "on shown" : "on hidden") + ", " + (off.activeSelf ? "off shown" : "off hidden"));
        },
        ["Transform"] = () =>
        {
            // The open pose differs from the closed one in position, yaw and X scale, so a part
            // left out of the move shows up in the text.
            var t = Mover(Pose(Vector3.Zero), Pose(new Vector3(0f, 0f, 2f), new Vector3(0f, 90f, 0f), new Vector3(2f, 1f, 1f)), 0.3f);
            return new(t, () => Text(t.transform));
        },
        ["Chain"] = () =>
        {
            // The first waypoint is the closed end and the last the open end. The middle one at
            // (1, 0, 0) matches no row, so a chain that stops there fails.
            var t = Chain(Waypoint(Vector3.Zero, 0.2f), Waypoint(new Vector3(1f, 0f, 0f), 0.2f), Waypoint(new Vector3(1f, 1f, 0f), 0.2f));
            return new(t, () => Text(t.transform));
        },
        ["Claw"] = () =>
        {
            var claw = ClawRig.Build();
            return new(claw.Claw, claw.State);
        },
    };

    /// <summary>
    /// Columns are the kind, the operation and the expected State text. In the inverted kinds
    /// opening hides the object or stops the particles. The claw reads the same after both SetState
    /// rows, because there only a real Open picks the object up.
    /// </summary>
    public static TheoryData<string, string, string> Table => new()
    {
        { "Active", "SetState(true)", "shown" },
        { "Active", "SetState(false)", "hidden" },
        { "Active", "Open", "shown" },
        { "Active", "Close", "hidden" },
        { "Active hidden on open", "SetState(true)", "hidden" },
        { "Active hidden on open", "Open", "hidden" },
        { "Active hidden on open", "Close", "shown" },
        { "Layer", "SetState(true)", "layer 9" },
        { "Layer", "SetState(false)", "layer 3" },
        { "Layer", "Open", "layer 9" },
        { "Layer", "Close", "layer 3" },
        { "Material", "SetState(true)", "on" },
        { "Material", "SetState(false)", "off" },
        { "Material", "Open", "on" },
        { "Material", "Close", "off" },
        { "Particle", "SetState(true)", "playing" },
        { "Particle", "SetState(false)", "stopped" },
        { "Particle", "Open", "playing" },
        { "Particle", "Close", "stopped" },
        { "Particle reverse", "SetState(true)", "stopped" },
        { "Particle reverse", "Open", "stopped" },
        { "Particle reverse", "Close", "playing" },
        { "Light", "SetState(true)", "lit 2" },
        { "Light", "SetState(false)", "dark 0" },
        { "Light", "Open", "lit 2" },
        { "Light", "Close", "dark 0" },
        { "OnOffGroup", "SetState(true)", "on shown, off hidden" },
        { "OnOffGroup", "SetState(false)", "on hidden, off shown" },
        { "OnOffGroup", "Open", "on shown, off hidden" },
        { "OnOffGroup", "Close", "on hidden, off shown" },
        { "Transform", "SetState(true)", "(0.0, 0.0, 2.0) yaw 90 scale 2.0" },
        { "Transform", "SetState(false)", "(0.0, 0.0, 0.0) yaw 0 scale 1.0" },
        { "Transform", "Open", "(0.0, 0.0, 2.0) yaw 90 scale 2.0" },
        { "Transform", "Close", "(0.0, 0.0, 0.0) yaw 0 scale 1.0" },
        { "Chain", "SetState(true)", "(1.0, 1.0, 0.0) yaw 0 scale 1.0" },
        { "Chain", "SetState(false)", "(0.0, 0.0, 0.0) yaw 0 scale 1.0" },
        { "Chain", "Open", "(1.0, 1.0, 0.0) yaw 0 scale 1.0" },
        { "Chain", "Close", "(0.0, 0.0, 0.0) yaw 0 scale 1.0" },
        { "Claw", "SetState(true)", "body up, hook open, object left" },
        { "Claw", "SetState(false)", "body up, hook open, object left" },
        { "Claw", "Open", "body up, hook shut, object picked" },
        { "Claw", "Close", "body up, hook open, object left" },
    };

    /// <summary>
    /// The operation strings are matched by the switch and again by the "SetState" prefix in the
    /// last assert, so a new operation needs a case here and a name that fits that prefix rule.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void EachKindSetsOpensAndClosesAsItsTableSays(string kind, string operation, string expected)
    {
        using var host = Host();
        var (toggler, state) = kinds[kind]();
        var finished = 0;

        // The toggler is first put in the other state, so for a kind whose two states read
        // differently an operation that does nothing leaves the wrong text.
        switch (operation)
        {
            case "SetState(true)":
                toggler.SetState(false);
                toggler.SetState(true);
                break;
            case "SetState(false)":
                toggler.SetState(true);
                toggler.SetState(false);
                break;
            case "Open":
                toggler.SetState(false);
                toggler.Open(() => finished++);
                // The finish callback must come within 5 simulated seconds. The longest single
                // move set up in this class's own entries is 0.3 s, so the limit is reached only
                // when the finish is missing.
                Assert.True(host.RunUntil(() => finished > 0, 5f), kind + " never reported its open");
                break;
            case "Close":
                toggler.SetState(true);
                toggler.Close(() => finished++);
                Assert.True(host.RunUntil(() => finished > 0, 5f), kind + " never reported its close");
                break;
        }
        // Running on after the finish catches a second report, which would make the count 2, and a
        // state that still changes after the toggler said it was done.
        host.RunSeconds(0.5f);

        Assert.Equal(expected, state());
        // Open and Close must report exactly once. The SetState rows hand over no callback, so
        // their count stays 0.
        Assert.Equal(operation.StartsWith("SetState", StringComparison.Ordinal) ? 0 : 1, finished);
    }

    /// <summary>
    /// With activeOnOpen false the meaning is turned round: SetState(true) and Open must hide the
    /// object, and Close must show it.
    /// </summary>
    static Kind Shown(bool activeOnOpen)
    {
        var t = Components.AddConfigured<ActiveToggler>(t => t.With("activeOnOpen", activeOnOpen));
        return new(t, () => t.gameObject.activeSelf ? "shown" : "hidden");
    }

    static Kind Sparks(bool reverse)
    {
        // Play on awake is off so that particles play only because the toggler started them.
        var particle = Components.AddConfigured<ParticleSystem>(p => p.playOnAwake = false);
        var t = Components.AddConfigured<ParticleToggler>(t => t.With("particle", particle).With("reverse", reverse));
        return new(t, () => particle.isPlaying ? "playing" : "stopped");
    }

    /// <summary>
    /// Gives a pose as text in local space and in the invariant culture, so the decimal point is
    /// the same on any machine. Rounding absorbs float noise: a yaw of 89.9999 reads "yaw 90". Only
    /// the X scale is printed, so a scale of (2, 1, 1) reads "scale 2.0".
    /// </summary>
    static string Text(Transform t) => string.Create(CultureInfo.InvariantCulture,
        $"({t.localPosition.X:F1}, {t.localPosition.Y:F1}, {t.localPosition.Z:F1}) yaw {MathF.Round(t.localEulerAngles.Y):0} scale {t.localScale.X:F1}");
}
