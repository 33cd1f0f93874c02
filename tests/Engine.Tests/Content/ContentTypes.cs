/*
 * Gives the content tests components, data assets and plain records that JSON documents fill by
 * naming a type and its fields. Many of them only hold state, which a test reads back after a
 * load. Receiver and TestData also write down the calls they get as strings, so a test can compare
 * what ran and in which order. TestData's list is static and outlives a single test, so a test
 * class that compares the whole list has to clear it first.
 */
using Engine;

namespace Engine.Tests.Content;

// Classes the test documents name. Their names are distinctive so that game classes never make them ambiguous.

public enum Gait { Walk, Run, Fly }

[Flags]
public enum Perks { None = 0, Jump = 1, Dash = 2 }

public sealed class Tuning
{
    public float speed = 1f;
    public int count = 2;
}

public struct Range2
{
    public float min;
    public float max;
}

public sealed class KindsHolder : Behaviour
{
    public int whole;
    public long big;
    public byte small;
    public float single;
    public double precise;
    public bool flag;
    public string? text = "unset";
    public Gait gait;
    public Perks perks;
    public int? maybe = 1;
    public List<int> numbers = new();
    public string[] words = [];
    public List<List<string>> table = new();
    public Vector2 v2;
    public Vector3 v3;
    public Vector4 v4;
    public Quaternion turn = Quaternion.Identity;
    public Color tint;
    public AnimationCurve curve = new();
    public Tuning tuning = new();
    public Range2 range;
    public List<Tuning> waves = new();
    /// <summary>
    /// Private but marked SerializeField, like PropertyHolder's limit, which a document sets by
    /// name. The next field has no such mark, and the read-only properties below let a test look at
    /// both.
    /// </summary>
    [SerializeField] float hidden = -1f;
    float secret = 3f;

    public float Hidden => hidden;
    public float Secret => secret;
    public float Speed { get; set; }
}

/// <summary>State behind properties, as platform components keep it.</summary>
public sealed class PropertyHolder : Behaviour
{
    [SerializeField] float limit = 10f;
    float clamped;
    float level;

    public LayerMask mask;

    /// <summary>Capped by the serialized limit, so the order fields and properties are bound in shows.</summary>
    public float Clamped
    {
        get => clamped;
        // The cap is applied once, when the value is set, so raising limit afterwards does not
        // bring back what was cut off.
        set => clamped = MathF.Min(value, limit);
    }

    /// <summary>Counts its reads, as a stand-in for getters that make what they return (a renderer's material).</summary>
    public float Level
    {
        get
        {
            LevelReads++;
            return level;
        }
        set => level = value;
    }

    public int LevelReads { get; private set; }
    public Tuning Tune { get; set; } = new();
    public Range2 Span { get; set; }
    public LayerMask Hits { get; set; }
    public int Counted { get; private set; }
    public Action? Callback { get; set; }

    public int Positive
    {
        get => Counted;
        // Zero and negative numbers throw before anything is stored, so Counted keeps its old
        // value.
        set => Counted = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Positive takes numbers above 0.");
    }
}

[RequireComponent(typeof(Receiver))]
public sealed class NeedsReceiver : Behaviour;

public interface IUsable;

public sealed class Lever : Behaviour, IUsable
{
    public PersistentEvent onPull = new();
    public PersistentEvent<float> onTurn = new();
}

public sealed class Receiver : Behaviour
{
    public readonly List<string> calls = new();

    public void Ping() => calls.Add(name + ":Ping");
    public void Set(bool value) => calls.Add(name + ":Set " + value);
    public void Count(int value) => calls.Add(name + ":Count " + value);
    /// <summary>
    /// The invariant culture keeps 2.5 as "2.5"; a culture with a decimal comma would write "2,5"
    /// and break the tests that compare these strings.
    /// </summary>
    public void Scale(float value) => calls.Add(name + ":Scale " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void Say(string value) => calls.Add(name + ":Say " + value);
}

public sealed class LinkHolder : Behaviour
{
    public GameObject? other;
    public Transform? anchor;
    public Lever? lever;
    public IUsable? usable;
    public Object? anything;
    public TestData? data;
    public GameObject? prefab;
    public Lever? prefabLever;
    public List<GameObject> many = new();
    public AudioClip? sound;
    public AudioClip? echo;
}

/// <summary>Remembers the value it held when it woke, to show what a copy had before Awake.</summary>
public sealed class AwakeReader : Behaviour
{
    public int value;
    /// <summary>
    /// Stays -1 until Awake runs, so -1 means "still asleep" as long as tests give value other
    /// numbers.
    /// </summary>
    public int valueAtAwake = -1;

    protected override void Awake() => valueAtAwake = value;
}

public sealed class TestData : ScriptableObject
{
    public static readonly List<string> Loaded = new();

    public int level;
    public TestData? next;
    public GameObject? prefab;
    public Receiver? receiver;

    /// <summary>
    /// Reads the level of next at the moment of the call, so the text shows whether the referenced
    /// asset was filled by then. With no next it ends in "none".
    /// </summary>
    protected override void OnLoaded() => Loaded.Add(name + " next level " + (next?.level.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"));
}

/// <summary>
/// This class and South each nest a component called Twin, so the short name alone does not tell
/// which one is meant.
/// </summary>
public static class North
{
    public sealed class Twin : Behaviour;
}

public static class South
{
    public sealed class Twin : Behaviour;
}
