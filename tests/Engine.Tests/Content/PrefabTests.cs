/*
 * Checks that a prefab document becomes a sleeping template, which scenes, other prefabs and
 * Instantiate then copy. The constructor writes Prefabs/Door, with an AwakeReader of value 1 and a
 * link to its own child Frame. The tests read valueAtAwake to see the order of events: -1 means
 * Awake has not run, and another number is the value the component held when it did. Links written
 * inside a prefab must lead into the copy, while links in overrides lead to objects of the
 * document that holds the instance.
 */
using Engine;

namespace Engine.Tests.Content;

public sealed class PrefabTests : IDisposable
{
    readonly TestHost host = new();

    public PrefabTests()
    {
        host.WriteContent("Resources/Prefabs/Door.json", """
            { "objects": [
              { "id": 1, "name": "Door", "components": [
                { "type": "AwakeReader", "fields": { "value": 1 } },
                { "type": "LinkHolder", "fields": { "anchor": { "ref": 2 } } } ] },
              { "id": 2, "name": "Frame", "parent": 1, "position": [0, 1, 0] }
            ] }
            """);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void SceneInstancesAreCopiesWithOverridesAppliedBeforeTheyWake()
    {
        // Ids count only within their own document: 2 is Frame inside Door but the Door instance
        // here. The override also refers to id 3, which comes later in the list, so links may
        // point forward.
        host.WriteContent("Scenes/Level.json", """
            { "objects": [
              { "id": 1, "name": "Switch", "components": [ { "type": "Lever" } ] },
              { "id": 2, "prefab": "Prefabs/Door", "position": [0, 0, 5],
                "overrides": { "AwakeReader": { "value": 7 }, "LinkHolder": { "lever": { "ref": 1 }, "other": { "ref": 3 } } } },
              { "id": 3, "prefab": "Prefabs/Door", "name": "Back Door", "active": false }
            ] }
            """);
        Assert.True(host.LaunchFirstScene("Level"));
        var roots = SceneManager.GetActiveScene().GetRootGameObjects();
        // Roots come in document order, and an instance without a name of its own keeps the
        // prefab's, "Door".
        Assert.Equal(["Switch", "Door", "Back Door"], roots.Select(r => r.name));
        var door = roots[1];
        var back = roots[2];

        // Seeing 7 and not the prefab's 1 proves that the override was in place before Awake.
        Assert.Equal(7, door.GetComponent<AwakeReader>()!.valueAtAwake);
        Assert.Equal(new Vector3(0f, 0f, 5f), door.transform.position);
        var links = door.GetComponent<LinkHolder>()!;
        Assert.Same(roots[0].GetComponent<Lever>(), links.lever);
        Assert.Same(back, links.other);
        // The override left anchor out, so it keeps the prefab's link, now aimed at this
        // instance's own Frame.
        Assert.Same(door.transform.Find("Frame"), links.anchor);

        Assert.False(back.activeSelf);
        // An inactive instance has its values, here the prefab's 1, but Awake has not run on it.
        Assert.Equal(-1, back.GetComponent<AwakeReader>()!.valueAtAwake);
        Assert.Equal(1, back.GetComponent<AwakeReader>()!.value);
        // The 7 given to one instance must not leak into the shared template.
        Assert.Equal(1, Resources.Load<AwakeReader>("Prefabs/Door")!.value);
    }

    [Fact]
    public void TemplatesStayAsleepAndOutsideEveryScene()
    {
        var template = Resources.Load<AwakeReader>("Prefabs/Door")!;
        // Two frames: anything in a scene has woken and started by now.
        host.RunFrames(2);
        Assert.Equal(-1, template.valueAtAwake);
        Assert.Null(template.gameObject.scene);
        // Passing true takes in inactive objects, so null means that the template is outside the
        // search, not merely passed over as inactive.
        Assert.Null(Object.FindObjectOfType<AwakeReader>(true));

        var copy = Object.Instantiate(template);
        // No frame runs after Instantiate, so the copy woke during that call.
        Assert.Equal(1, copy.valueAtAwake);
        Assert.Same(copy, Object.FindObjectOfType<AwakeReader>());
    }

    [Fact]
    public void PrefabsNestInsidePrefabsWithTheirOwnOverrides()
    {
        host.WriteContent("Resources/Prefabs/House.json", """
            { "objects": [
              { "id": 1, "name": "House", "components": [ { "type": "LinkHolder", "fields": { "other": { "ref": 2 } } } ] },
              { "id": 2, "prefab": "Prefabs/Door", "parent": 1, "name": "Front", "overrides": { "AwakeReader": { "value": 3 } } }
            ] }
            """);
        var house = Resources.Load<LinkHolder>("Prefabs/House")!;
        var front = house.transform.Find("Front")!;
        Assert.Same(front.gameObject, house.other);
        Assert.Equal(3, front.GetComponent<AwakeReader>()!.value);
        // The nested door has its override of 3 but sleeps along with the template around it.
        Assert.Equal(-1, front.GetComponent<AwakeReader>()!.valueAtAwake);

        var copy = Object.Instantiate(house);
        var copiedFront = copy.transform.Find("Front")!;
        Assert.Same(copiedFront.gameObject, copy.other);
        Assert.Equal(3, copiedFront.GetComponent<AwakeReader>()!.valueAtAwake);
        // Two levels down, the link still leads to the Frame of this copy and not to the
        // template's.
        Assert.Same(copiedFront.Find("Frame"), copiedFront.GetComponent<LinkHolder>()!.anchor);
    }

    [Fact]
    public void APrefabWhoseRootIsAnotherPrefabIsATemplateToo()
    {
        host.WriteContent("Resources/Prefabs/RedDoor.json", """
            { "objects": [ { "prefab": "Prefabs/Door", "name": "Red Door", "overrides": { "AwakeReader": { "value": 9 } } } ] }
            """);
        var red = Resources.Load<AwakeReader>("Prefabs/RedDoor")!;
        Assert.Equal("Red Door", red.name);
        Assert.Equal(9, red.value);
        host.RunFrame();
        // A frame has passed, so an object placed in a scene would have woken by now.
        Assert.Equal(-1, red.valueAtAwake);
        Assert.Null(red.gameObject.scene);
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void ABrokenSceneLoadLeavesTheCurrentSceneInPlace()
    {
        host.WriteContent("Scenes/Good.json", """{ "objects": [ { "name": "Kept", "components": [ { "type": "AwakeReader" } ] } ] }""");
        host.WriteContent("Scenes/Bad.json", """{ "objects": [ { "name": "Lost", "components": [ { "type": "NoSuchComponent" } ] } ] }""");
        Assert.True(host.LaunchFirstScene("Good"));
        var op = SceneManager.LoadSceneAsync("Bad");
        host.RunFrame();
        // A failed load counts as done too, so isDone alone does not tell success; the error text
        // does.
        Assert.True(op.isDone);
        Assert.StartsWith("Scenes/Bad.json at objects[0].components[0].type", op.error, StringComparison.Ordinal);
        Assert.Equal("Good", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Kept"));
        Assert.Null(GameObject.Find("Lost"));
        // The failure is also logged, so it shows even when the caller drops the operation.
        Assert.Contains(host.Log.Of(LogType.Error), m => m.Contains("Scenes/Bad.json at objects[0].components[0].type", StringComparison.Ordinal));
    }
}
