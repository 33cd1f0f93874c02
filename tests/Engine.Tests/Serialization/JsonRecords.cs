/*
 * Gives the JsonUtility tests their sample data. The types mix fields that are meant to be saved
 * with ones that are not, and most carry coded defaults, so a test can tell a value that was read
 * from one that was left alone. Nested, listed, inherited and self-linked shapes are covered too.
 */
namespace Engine.Tests.Serialization;

/// <summary>
/// The gap between 0 and 5 lets a test tell the numeric value from the position: Angry is written
/// as 5, not 1.
/// </summary>
public enum Mood { Calm = 0, Angry = 5 }

[Serializable]
public class Inner
{
    public int count = 1;
    public string label = "in";
}

public struct Point
{
    public int x;
    public int y;
}

public class AllTypes
{
    public int i = 1;
    public long l = 2;
    public float f = 0.5f;
    public double d = 0.25;
    public bool b = true;
    public string? s = "s";
    public Mood mood = Mood.Calm;
    public Inner? inner = new();
    public Point point;
    public List<int>? ints = [];
    public string[]? names = [];
    public List<List<string>>? values = [];
    public List<Inner>? inners = [];
    public Vector2 v2;
    public Vector3 v3;
    public Vector4 v4;
    public Quaternion q = Quaternion.Identity;
    [SerializeField] int hidden = 3;
    int notSaved = 4;
    [NonSerialized] public int skipped = 5;
    public readonly int fixedValue = 6;
    public Action? callback;

    public int Hidden { get => hidden; set => hidden = value; }
    public int NotSaved { get => notSaved; set => notSaved = value; }
}

public class Simple
{
    public int level = 3;
    public float speed = 0.1f;
    public string name = "a\"b";
    public bool on = true;
    public Mood mood = Mood.Angry;
}

public class Placed
{
    public Vector3 at = new(1, 2, 3);
    public Quaternion turn = Quaternion.Identity;
}

public class SheetData
{
    public string range = "";
    public string majorDimension = "";
    public List<List<string>> values = [];
}

public class Reals
{
    public float f;
    public double d;
}

/// <summary>
/// Can point at itself, which gives the writer an endless graph.
/// </summary>
public class Node
{
    public int id;
    public Node? next;
}

public class BaseRecord
{
    [SerializeField] int baseSecret = 1;

    public int BaseSecret { get => baseSecret; set => baseSecret = value; }
}

/// <summary>
/// Reflection on a derived type does not return private fields of its base, so baseSecret is
/// reached only by walking up to BaseRecord.
/// </summary>
public class DerivedRecord : BaseRecord
{
    public int own = 2;
}

public class WithProperty
{
    [field: SerializeField] public int Speed { get; set; } = 1;
}
