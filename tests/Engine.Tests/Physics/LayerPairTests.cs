/*
 * Checks which layers collide under the shipped configuration, using a host that loads the
 * repository's content instead of the bare one from PhysicsScene. The constructor ties the fixed
 * step to the frame, so one frame is one physics step. Tests look layers up by name through Layer,
 * so they follow the names and not the numbers.
 */
namespace Engine.Tests.Physics;

/// <summary>The layer pairs the game ships in content/config/layers.json, as the player and its items meet them.</summary>
public sealed class LayerPairTests : IDisposable
{
    const float DT = 1f / 60f;

    readonly TestHost host = new(new TestHostOptions { Content = TestContent.Repository });

    /// <summary>
    /// xUnit creates a new instance per test case, so each case gets its own host here and releases
    /// it in Dispose.
    /// </summary>
    public LayerPairTests() => Time.fixedDeltaTime = host.FrameDelta;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// NameToLayer gives -1 for an unknown name. Failing here names the missing layer instead of
    /// letting -1 reach a collider.
    /// </summary>
    static int Layer(string name)
    {
        var layer = LayerMask.NameToLayer(name);
        Assert.True(layer >= 0, "the shipped layers name no layer '" + name + "'");
        return layer;
    }

    /// <summary>A kinematic item, as an item is while held, carried through the player from x = 2 to x = -2.</summary>
    [Theory]
    [InlineData("HeldItem", false)]
    [InlineData("PickItem", true)]
    public void AHeldItemMovesThroughThePlayerWithoutPushingIt(string itemLayer, bool pushed)
    {
        PhysicsScene.Floor();
        var player = PhysicsScene.Controller(new Vector3(0f, 0.1f, 0f));
        player.gameObject.layer = Layer("Player");
        var item = PhysicsScene.Box(new Vector3(2f, 1f, 0f), new Vector3(0.6f), layer: Layer(itemLayer), name: "item");
        item.gameObject.AddComponent<Rigidbody>().isKinematic = true;

        // About 200 frames of 2 cm each, so the item sweeps slowly through the player standing at
        // x = 0.
        for (var x = 2f; x > -2f; x -= 0.02f)
        {
            item.transform.position = new Vector3(x, 1f, 0f);
            // The player only ever moves downward by itself, so any change in its X comes from the
            // item.
            player.Move(new Vector3(0f, -2f, 0f) * DT);
            host.RunFrame();
        }

        Assert.Equal(pushed, player.transform.position.X < -0.5f);
        if (pushed) return;
        Assert.Equal(0f, player.transform.position.X, 0.001f);
        // The item ends near x = -2 with its top at y = 1.3, so a ray straight down from y = 3
        // meets it first. Ignoring the player must not hide the layer from queries.
        Assert.True(Engine.Physics.Raycast(new Vector3(-2f, 3f, 0f), -Vector3.UnitY, out var hit), "a query with the default mask should hit the held item");
        Assert.Same(item, hit.collider);
    }

    [Fact]
    public void ThePlayersReachTouchesOnlyFreeItemsAndInteractableObjects()
    {
        var reach = PhysicsScene.Sphere(Vector3.Zero, 2f, layer: Layer("Reach"), trigger: true, name: "reach");
        var log = reach.gameObject.AddComponent<ContactLog>();
        string[] layers = ["Default", "Player", "NotClimb", "PickItem", "Ladder", "HeldItem", "Interactable"];
        // The boxes all sit at the centre of the reach sphere, so only their layers decide which
        // ones enter.
        foreach (var name in layers) PhysicsScene.Box(Vector3.Zero, new Vector3(0.5f), layer: Layer(name), name: name);
        // A trigger inside a trigger: this pair must be reported too.
        PhysicsScene.Box(Vector3.Zero, new Vector3(0.5f), layer: Layer("Interactable"), trigger: true, name: "lever zone");

        host.RunFrame();

        var entered = log.Take().Where(call => call.StartsWith("TriggerEnter:", StringComparison.Ordinal)).Order();
        Assert.Equal(["TriggerEnter:Interactable", "TriggerEnter:PickItem", "TriggerEnter:lever zone"], entered);
    }
}
