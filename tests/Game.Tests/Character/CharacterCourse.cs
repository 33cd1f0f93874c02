using Engine;
using Engine.Testing;
using SCharacter;

namespace Game.Tests.Character;

/// <summary>A small test level built in code around the shipped character: floors, boxes, ladders and ledges.</summary>
internal static class CharacterCourse
{
    /// <summary>The view radius the player gives the capsule in third person.</summary>
    public const float RADIUS = 0.4f;
    public const int LADDER_LAYER = 10;
    public const float DT = 1f / 60f;

    public static TestHost Host()
    {
        var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        Time.fixedDeltaTime = host.FrameDelta;
        return host;
    }

    public static BoxCollider Box(Vector3 center, Vector3 size, string name = "box", int layer = 0, Vector3 euler = default)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = center;
        go.transform.eulerAngles = euler;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A 40 m square floor whose top is at y = 0.</summary>
    public static BoxCollider Floor() => Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), "floor");

    /// <summary>A wall across the character's way whose near face is at <paramref name="nearZ"/>.</summary>
    public static BoxCollider Wall(float nearZ, float height, string name = "wall", int layer = 0) =>
        Box(new Vector3(0f, height / 2f, nearZ + 1f), new Vector3(6f, height, 2f), name, layer);

    /// <summary>The shipped character, standing with its feet at <paramref name="feet"/> and facing +z.</summary>
    public static SimpleCharacterController SpawnCharacter(Vector3 feet)
    {
        var go = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Character/Character")!);
        go.transform.position = feet;
        var mover = go.GetComponent<SimpleCharacterController>()!;
        mover.SetRadius(RADIUS);
        return mover;
    }

    /// <summary>The character with a stand-in for the player driving it each frame.</summary>
    public static MoverDriver Driven(Vector3 feet)
    {
        var mover = SpawnCharacter(feet);
        var driver = mover.gameObject.AddComponent<MoverDriver>();
        driver.mover = mover;
        return driver;
    }

    public static SCharacterControllerConfig Config() => Resources.Load<SCharacterControllerConfig>("Datas/Configs/SCharacterControllerConfig")!;

    public static Transform GraphicOf(SimpleCharacterController mover) => mover.transform.Find("Graphic")!;
}

/// <summary>Calls the mover in the player's order: input, then the checks, then the movement step; nothing while ledge-climbing.</summary>
public sealed class MoverDriver : Behaviour
{
    public SimpleCharacterController mover = null!;
    /// <summary>World move input; its length is the input magnitude.</summary>
    public Vector3 input;
    public float speed = 5f;

    protected override void Update()
    {
        if (mover.IsClimbing) return;
        mover.moveMagnitude = input.Length();
        mover.UpdateMoveVelocity(input * speed);
        mover.Check();
        mover.UpdateMovement();
    }
}
