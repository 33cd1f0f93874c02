/*
 * Loads a rig of a crate, a character and a sensor, and checks its settings twice: as property
 * values on the template and on a copy, and as shapes that physics queries hit. The constructor
 * writes the document, so it is there before a test loads it. Settings gathers the checked values
 * into one nested tuple, which lets template and copy be compared with the same expected value.
 * The query test puts rays and tiny spheres just inside and just outside the edges, so its numbers
 * follow from the sizes in the document.
 */
using Engine;

namespace Engine.Tests.Content;

/// <summary>Collider, controller and body settings that a template gives by their property names reach its copies and the physics world.</summary>
public sealed class PhysicsTemplateTests : IDisposable
{
    readonly TestHost host = new();

    public PhysicsTemplateTests()
    {
        // Makes a physics step as long as a host frame, so the two advance at the same pace.
        Time.fixedDeltaTime = host.FrameDelta;
        host.WriteContent("Resources/Prefabs/Rig.json", """
            { "objects": [
              { "id": 1, "name": "Rig" },
              { "id": 2, "name": "Crate", "parent": 1, "components": [
                { "type": "BoxCollider", "fields": { "size": [4, 1, 2], "center": [0, 0.5, 0] } },
                { "type": "Rigidbody", "fields": { "mass": 2.5, "drag": 0.5, "angularDrag": 0.2, "isKinematic": true, "constraints": "FreezeRotation" } } ] },
              { "id": 3, "name": "Walker", "parent": 1, "position": [10, 0, 0], "components": [
                { "type": "CharacterController", "fields": {
                  "center": [0, 0.6, 0], "radius": 0.25, "height": 1.2, "slopeLimit": 30, "stepOffset": 0.2, "skinWidth": 0.05, "minMoveDistance": 0.001 } } ] },
              { "id": 4, "name": "Sensor", "parent": 1, "position": [0, 0, 10], "components": [
                { "type": "SphereCollider", "fields": { "radius": 0.75, "center": [0, 1, 0], "isTrigger": true } },
                { "type": "CapsuleCollider", "enabled": false, "fields": { "radius": 0.3, "height": 3, "direction": 2 } } ] }
            ] }
            """);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The result is a boxed tuple, which equals another only if the element types match exactly.
    /// The expected value therefore needs 30f and not 30 for a float, and a plain 2 for the
    /// capsule's direction.
    /// </summary>
    static object Settings(GameObject rig)
    {
        var box = rig.transform.Find("Crate")!.GetComponent<BoxCollider>()!;
        var body = box.GetComponent<Rigidbody>()!;
        var walker = rig.transform.Find("Walker")!.GetComponent<CharacterController>()!;
        var sphere = rig.transform.Find("Sensor")!.GetComponent<SphereCollider>()!;
        var capsule = sphere.GetComponent<CapsuleCollider>()!;
        return (
            (box.size, box.center, box.isTrigger),
            (body.mass, body.drag, body.angularDrag, body.useGravity, body.isKinematic, body.constraints),
            (walker.center, walker.radius, walker.height, walker.slopeLimit, walker.stepOffset, walker.skinWidth, walker.minMoveDistance),
            (sphere.radius, sphere.center, sphere.isTrigger),
            (capsule.radius, capsule.height, capsule.direction, capsule.enabled));
    }

    [Fact]
    public void ACopyCarriesTheTemplatesSettings()
    {
        var template = Resources.Load<GameObject>("Prefabs/Rig")!;
        // The crate's isTrigger (false) and the body's useGravity (true) are not in the document,
        // so these two check that defaults survive the load and the copy.
        var expected = (
            (new Vector3(4f, 1f, 2f), new Vector3(0f, 0.5f, 0f), false),
            (2.5f, 0.5f, 0.2f, true, true, RigidbodyConstraints.FreezeRotation),
            (new Vector3(0f, 0.6f, 0f), 0.25f, 1.2f, 30f, 0.2f, 0.05f, 0.001f),
            (0.75f, new Vector3(0f, 1f, 0f), true),
            (0.3f, 3f, 2, false));
        Assert.Equal(expected, Settings(template));
        Assert.Equal(expected, Settings(Object.Instantiate(template)));
    }

    [Fact]
    public void ThePhysicsWorldSeesTheCopysSizes()
    {
        var copy = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Rig")!);
        var box = copy.transform.Find("Crate")!.GetComponent<BoxCollider>();

        Assert.True(Engine.Physics.Raycast(new Vector3(-10f, 0.5f, 0f), Vector3.UnitX, out var hit));
        Assert.Same(box, hit.collider);
        // The crate is 4 wide around x 0, so its near face is at x -2, 8 away from the ray's start
        // at x -10.
        Assert.Equal(8f, hit.distance, 0.01f);
        // The crate is 2 deep and ends at z 1, so a ray at z 1.5 passes beside it. The length of
        // 20 ends the ray at x 10.
        Assert.False(Engine.Physics.Raycast(new Vector3(-10f, 0.5f, 1.5f), Vector3.UnitX, 20f));

        // The walker's capsule runs from y 0 to 1.2 with radius 0.25 (the defaults would be 2 high, 0.5 wide).
        Assert.True(Engine.Physics.CheckSphere(new Vector3(10f, 1.15f, 0f), 0.01f));
        // Even the lowest point of this sphere, y 1.29, is above the capsule's top. A height of 2
        // around the same centre would reach y 1.6 and be hit.
        Assert.False(Engine.Physics.CheckSphere(new Vector3(10f, 1.3f, 0f), 0.01f));
        Assert.True(Engine.Physics.CheckSphere(new Vector3(10.2f, 0.6f, 0f), 0.01f));
        // The capsule's side is at x 10.25, so 10.2 is inside and 10.4 outside. With the default
        // radius of 0.5 this check would hit.
        Assert.False(Engine.Physics.CheckSphere(new Vector3(10.4f, 0.6f, 0f), 0.01f));

        // The sensor is a trigger, which queries told to ignore triggers pass through; its capsule is off.
        Assert.True(Engine.Physics.CheckSphere(new Vector3(0f, 1.7f, 10f), 0.01f, LayerMask.EVERYTHING, QueryTriggerInteraction.Collide));
        // The sensor's sphere spans y 0.25 to 1.75, so the point at 1.7 lies inside it; only the
        // trigger setting differs from the call before.
        Assert.False(Engine.Physics.CheckSphere(new Vector3(0f, 1.7f, 10f), 0.01f, LayerMask.EVERYTHING, QueryTriggerInteraction.Ignore));
        // Along z, a capsule 3 long would reach from 8.5 to 11.5 and cover this point if it were
        // enabled. The sphere ends at z 10.75 and cannot be what is hit.
        Assert.False(Engine.Physics.CheckSphere(new Vector3(0f, 0f, 11.2f), 0.01f));

        // Kinematic, the crate stays where it is under gravity.
        host.RunSeconds(0.5f);
        // The body still has useGravity on, so it is isKinematic that holds it, and its position
        // can be compared exactly.
        Assert.Equal(Vector3.Zero, box!.transform.position);
    }
}
