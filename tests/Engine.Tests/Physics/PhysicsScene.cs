/*
 * Gives the physics tests their host, their colliders and a recorder of callbacks. A test calls
 * Host first, which also sets the static fixed step, then builds objects with the shape helpers
 * and adds a ContactLog where it wants to listen. The helpers return the collider, from which the
 * caller reaches the game object to add a Rigidbody or change its state.
 */
namespace Engine.Tests.Physics;

/// <summary>Builds the small worlds the physics tests run in.</summary>
internal static class PhysicsScene
{
    /// <summary>One fixed step per headless frame, so frames count physics steps.</summary>
    public static TestHost Host()
    {
        var host = new TestHost();
        // Time.fixedDeltaTime is static, so a test that creates a TestHost by itself has to set it
        // too if it wants to count steps in frames.
        Time.fixedDeltaTime = host.FrameDelta;
        return host;
    }

    /// <summary>
    /// The position is the centre and the size the full edge lengths: a size of 2 reaches 1 m each
    /// way. Shape and trigger flag are set after the component is added, but no frame runs in
    /// between, so the first step sees the finished collider.
    /// </summary>
    public static BoxCollider Box(Vector3 position, Vector3 size, int layer = 0, bool trigger = false, string name = "box")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(Vector3 position, float radius, int layer = 0, bool trigger = false, string name = "sphere")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return sphere;
    }

    public static CapsuleCollider Capsule(Vector3 position, float radius, float height, int layer = 0, bool trigger = false, string name = "capsule")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        capsule.isTrigger = trigger;
        return capsule;
    }

    /// <summary>A 40 m square floor whose top is at y = 0.</summary>
    public static BoxCollider Floor() => Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), name: "floor");

    /// <summary>A standard controller (radius 0.5, height 2) whose feet are at <paramref name="feet"/>.</summary>
    public static CharacterController Controller(Vector3 feet, string name = "player")
    {
        var go = new GameObject(name);
        go.transform.position = feet;
        var controller = go.AddComponent<CharacterController>();
        // Half the standard height of 2, which lifts the capsule so that the transform's position
        // is at the feet.
        controller.center = new Vector3(0f, 1f, 0f);
        return controller;
    }
}

/// <summary>Records the contact callbacks its object receives as "Kind:other".</summary>
public sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Calls of the different kinds share this one list, so their order across kinds is kept.
    /// </summary>
    public readonly List<string> Calls = new();
    /// <summary>
    /// Filled on enter only, so the last element is the newest contact begun. Neither Take nor
    /// clearing Calls empties it.
    /// </summary>
    public readonly List<Collision> Collisions = new();
    public readonly List<ControllerColliderHit> Hits = new();

    protected override void OnTriggerEnter(Collider other) => Calls.Add("TriggerEnter:" + other.name);
    protected override void OnTriggerStay(Collider other) => Calls.Add("TriggerStay:" + other.name);
    protected override void OnTriggerExit(Collider other) => Calls.Add("TriggerExit:" + other.name);

    protected override void OnCollisionEnter(Collision collision)
    {
        Calls.Add("CollisionEnter:" + collision.collider.name);
        Collisions.Add(collision);
    }

    protected override void OnCollisionStay(Collision collision) => Calls.Add("CollisionStay:" + collision.collider.name);
    protected override void OnCollisionExit(Collision collision) => Calls.Add("CollisionExit:" + collision.collider.name);

    protected override void OnControllerColliderHit(ControllerColliderHit hit) => Calls.Add("Hit:" + hit.collider.name);

    /// <summary>The calls so far, then forgets them.</summary>
    public List<string> Take()
    {
        // Copied before clearing, because Clear empties the list in place and would empty the
        // caller's result as well.
        var taken = new List<string>(Calls);
        Calls.Clear();
        return taken;
    }
}
