/*
 * Covers the Transform extensions: component setters, searches by name and tag, child lists, range
 * filters, conversions, facing, nearest and furthest, and laying children out in a row. The
 * helpers build the scene: Node makes a named and optionally tagged object under a parent, At
 * places one in the world, and Tree returns a hierarchy in which depth-first and breadth-first
 * searches give different first matches. The objects live in a TestHost that is disposed after the
 * test.
 */
using Engine;
using Engine.Testing;
using XKExtension;

namespace XKExtension.Tests.Extensions;

public sealed class TransformExtensionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the host of
    /// another, and Dispose ends it when the case is over.
    /// </summary>
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    static Transform Node(string name, Transform? parent = null, string tag = "Untagged")
    {
        var t = new GameObject(name) { tag = tag }.transform;
        t.SetParent(parent, false);
        return t;
    }

    static Transform At(float x, float y = 0f, float z = 0f) => new GameObject("p") { transform = { position = new Vector3(x, y, z) } }.transform;

    static List<string> Names(IEnumerable<GameObject> objects) => objects.Select(o => o.name).ToList();

    /// <summary>root → [a → [target, b → [target]], target]: the depth-first first match is a grandchild, the breadth-first one a child.</summary>
    static Transform Tree()
    {
        // The root carries the searched tag itself, so a search that counted its starting
        // transform would return one match too many.
        var root = Node("root", tag: "Loot");
        var a = Node("a", root);
        Node("target", a, "Loot");
        var b = Node("b", a);
        // This target keeps the default tag, which makes the tag searches find two objects where
        // the name searches find three.
        Node("target", b);
        Node("target", root, "Loot");
        return root;
    }

    [Fact]
    public void SettersChangeOneComponentOnly()
    {
        var parent = Node("parent");
        parent.position = new Vector3(10f, 0f, 0f);
        var t = Node("child", parent);
        t.localPosition = new Vector3(1f, 2f, 3f);
        t.SetPositionX(4f);
        Assert.Equal(new Vector3(4f, 2f, 3f), t.position);
        // The parent stands at x = 10, so world x 4 becomes local 4 - 10 = -6, while y and z keep
        // their values.
        Assert.Equal(new Vector3(-6f, 2f, 3f), t.localPosition);
        t.SetLocalPositionZ(9f);
        Assert.Equal(new Vector3(-6f, 2f, 9f), t.localPosition);
        t.SetLocalScaleY(5f);
        Assert.Equal(new Vector3(1f, 5f, 1f), t.localScale);
        t.SetEulerAngleY(90f);
        Assert.Equal(90f, t.eulerAngles.Y, 3);
        t.SetLocalEulerAngleX(30f);
        Assert.Equal(30f, t.localEulerAngles.X, 3);
        // Setting the x angle must leave the yaw of 90 from the earlier call. The parent is not
        // rotated, so world and local yaw agree.
        Assert.Equal(90f, t.localEulerAngles.Y, 3);
    }

    [Fact]
    public void DepthFirstSearchesVisitEachChildBeforeItsNextSibling()
    {
        var root = Tree();
        var all = root.FindObjectsByName("target");
        Assert.Equal(3, all.Count);
        // The order is a's own target, then the one under b, then the root's direct child, as a's
        // whole subtree is finished before its sibling is visited.
        Assert.Equal([root.GetChild(0).GetChild(0).gameObject, root.GetChild(0).GetChild(1).GetChild(0).gameObject, root.GetChild(1).gameObject], all);
        // The match is on a part of the name: "target" contains an "a" too, while "b" does not and
        // is passed over, though its child is still searched.
        Assert.Equal(["a", "target", "target", "target"], Names(root.FindObjectsByNameContain("a")));
        // A name qualifies if it contains one of the fragments. The targets match through their
        // "a" as well, so the length filter leaves just the two short names to compare.
        Assert.Equal(["a", "b"], Names(root.FindObjectsByNameContain(["a", "b"]).Where(o => o.name.Length == 1)));
    }

    [Fact]
    public void SearchesNeverMatchTheStartingTransform()
    {
        var root = Tree();
        Assert.Empty(root.FindObjectsByName("root"));
        Assert.Null(root.FindObjectByName("root"));
        // Three transforms carry the tag, the root among them, so two are left.
        Assert.Equal(2, root.FindObjectsWithTag("Loot").Count);
        Assert.DoesNotContain(root, root.FindTransformsWithTag("Loot"));
    }

    [Fact]
    public void NameMatchIsExactAndCaseSensitive()
    {
        var root = Tree();
        Assert.Empty(root.FindObjectsByName("Target"));
        Assert.Empty(root.FindObjectsByName("targe"));
        Assert.Null(root.FindObjectByNameContain("TAR"));
    }

    [Fact]
    public void ExceptNamesLeaveOutAMatchingGrandchild()
    {
        var root = Node("root");
        var group = Node("door_group", root);
        Node("door_broken", group);
        Node("door_left", group);
        // "door_broken" contains both fragments, and the exclusion outweighs the match. It is a
        // grandchild, so the excluded names have to be handed down to the deeper levels.
        var found = root.FindObjectsByNameContain(["door"], ["broken"]);
        Assert.Equal(["door_group", "door_left"], Names(found));
    }

    [Fact]
    public void BreadthFirstSearchPrefersAChildOverAnEarlierGrandchild()
    {
        var root = Tree();
        // A depth-first search would return the target under a, which comes earlier in the tree
        // but one level deeper.
        Assert.Same(root.GetChild(1).gameObject, root.FindObjectByName("target"));
        Assert.Same(root.GetChild(1).gameObject, root.FindObjectWithTag("Loot"));
        // No direct child contains "b", so this match shows that the search goes on to the second
        // level.
        Assert.Same(root.GetChild(0).GetChild(1).gameObject, root.FindObjectByNameContain("b"));
        Assert.Null(root.FindObjectByName("missing"));
    }

    [Fact]
    public void ChildListsHoldTheDirectChildrenInOrder()
    {
        var root = Tree();
        Assert.Equal([root.GetChild(0), root.GetChild(1)], root.ChildsList());
        Assert.Equal([root.GetChild(0), root.GetChild(1)], root.ChildsQueue());
    }

    [Fact]
    public void ActiveChildsReadsOnlyTheChildrensOwnFlag()
    {
        var root = Node("root");
        var on = Node("on", root);
        var off = Node("off", root);
        off.gameObject.SetActive(false);
        // Switching off the root makes both children inactive in the hierarchy. That "on" is still
        // returned shows that the parent's state is not consulted.
        root.gameObject.SetActive(false);
        Assert.Equal([on], root.ActiveChilds());
    }

    /// <summary>
    /// The offsets 3 and 4 give a distance of exactly 5, which a range of 5 accepts and 4.999
    /// refuses. A range of zero still accepts the same point.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 5f, true)]
    [InlineData(3f, 4f, 4.999f, false)]
    [InlineData(0f, 0f, 0f, true)]
    public void IsInRangeIncludesItsBound(float x, float z, float range, bool expected) =>
        Assert.Equal(expected, At(0f).IsInRange(new Vector3(x, 0f, z), range));

    [Fact]
    public void RangeFiltersExcludeTheirBounds()
    {
        // The distances from the origin are 1, 2, 3 and 4, so the limits below fall exactly on
        // elements: beyond 2 leaves 3 and 4, between 1 and 4 leaves 2 and 3, and nothing lies
        // strictly between 2 and 3.
        var list = new List<Transform> { At(1f), At(2f), At(3f), At(4f) };
        Assert.Equal([list[2], list[3]], list.OutRange(Vector3.Zero, 2f));
        Assert.Equal([list[1], list[2]], list.InRange(Vector3.Zero, 1f, 4f));
        Assert.Empty(list.InRange(Vector3.Zero, 2f, 3f));
        Assert.Empty(new List<Transform>().OutRange(Vector3.Zero, 0f));
    }

    [Fact]
    public void ConversionsSkipDestroyedObjects()
    {
        var a = At(1f);
        var gone = At(2f);
        var c = At(3f);
        Object.Destroy(gone.gameObject);
        // The frame lets the destruction take effect, so the lists below really hold a destroyed
        // entry between two live ones.
        host.RunFrame();
        Assert.Equal([new Vector3(1f, 0f, 0f), new Vector3(3f, 0f, 0f)], new List<Transform> { a, gone, c }.ToVectors());
        Assert.Equal([a, c], new List<GameObject> { a.gameObject, gone.gameObject, c.gameObject }.ToTransforms());
    }

    [Fact]
    public void ComponentTransformsAreProducedLazily()
    {
        var list = new List<Transform> { At(1f) };
        var sequence = TransformExtension.ToTransforms(list);
        var late = At(2f);
        // The element is added after the call but before the sequence is enumerated by the
        // assertion; a result built eagerly would lack it.
        list.Add(late);
        Assert.Equal([list[0], late], sequence);
    }

    [Fact]
    public void CharacterLookTurnsAboutTheVerticalAxisOnly()
    {
        var t = At(1f, 0f, 1f);
        // The offset is (1, 50, 0). With the height dropped it points along +x, a yaw of 90.
        var rotation = t.GetCharacterLookRotation(new Vector3(2f, 50f, 1f));
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 90f, 0f), rotation) < 0.01f, rotation.ToString());
        // The offset here is (0, 3, -6): straight back once flattened, so yaw 180 and no pitch.
        var target = At(1f, 3f, -5f);
        t.CharacterLook(target);
        Assert.Equal(180f, t.eulerAngles.Y, 2);
        Assert.Equal(0f, t.eulerAngles.X, 2);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(-10f)]
    public void LookingStraightUpOrDownGivesNoTurn(float height)
    {
        var t = At(4f, 0f, 4f);
        // Without its height the offset is zero and gives no direction to face, so the identity is
        // returned.
        Assert.Equal(Quaternion.Identity, t.GetCharacterLookRotation(new Vector3(4f, height, 4f)));
    }

    [Fact]
    public void NearestAndFurthestOfSequences()
    {
        var near = At(1f);
        var tie = At(-1f);
        var far = At(5f);
        // Equal distances go to the element that comes first: near beats tie at 1, and far beats
        // the later one at 5 in the next line.
        Assert.Same(near, new[] { near, tie, far }.Nearest(Vector3.Zero));
        Assert.Same(far, new[] { near, far, At(-5f) }.Furthest(Vector3.Zero));
        Assert.Same(tie, new[] { tie }.Furthest(Vector3.Zero));
        Assert.Null(Array.Empty<Transform>().Nearest(Vector3.Zero));
        Assert.Null(Array.Empty<Transform>().Furthest(Vector3.Zero));
    }

    /// <summary>
    /// The first place is 0 for First, -(count - 1) × distance / 2 for Middle and -(count - 1) ×
    /// distance for Last; later places add the distance. Three in the Middle at 2 start at -2, two
    /// at 1 start at -0.5.
    /// </summary>
    [Theory]
    [InlineData(SortAnchor.First, 3, 2f, new[] { 0f, 2f, 4f })]
    [InlineData(SortAnchor.Middle, 3, 2f, new[] { -2f, 0f, 2f })]
    [InlineData(SortAnchor.Middle, 2, 1f, new[] { -0.5f, 0.5f })]
    [InlineData(SortAnchor.Last, 3, 2f, new[] { -4f, -2f, 0f })]
    [InlineData(SortAnchor.Last, 1, 2f, new[] { 0f })]
    public void ObjectsSortLaysOutARow(SortAnchor mode, int count, float distance, float[] expected)
    {
        var row = new GameObject("row").AddComponent<ObjectsSort>();
        // Starting from 9 on all axes shows which ones Sort writes: y is not switched on and must
        // still be 9 afterwards.
        for (int i = 0; i < count; i++) Node("c" + i, row.transform).localPosition = new Vector3(9f, 9f, 9f);
        row.sortMode = mode;
        row.sortByX = true;
        row.sortByZ = true;
        row.distanceBetweenX = distance;
        // The opposite sign gives z its own row, the mirror image of x, so a mix-up of the two
        // axes would fail.
        row.distanceBetweenZ = -distance;
        row.Sort();
        Assert.Equal(expected[0], SortExtension.GetStartPosBySortMode(mode, count, distance));
        for (int i = 0; i < count; i++)
            Assert.Equal(new Vector3(expected[i], 9f, -expected[i]), row.transform.GetChild(i).localPosition);
    }

    [Fact]
    public void SortHandsEachChildItsPlace()
    {
        var row = Node("row");
        Node("a", row);
        Node("b", row);
        var placed = new List<(string, float)>();
        row.Sort(SortAnchor.First, 1.5f, (child, value) => placed.Add((child.name, value)));
        Assert.Equal([("a", 0f), ("b", 1.5f)], placed);
        // With no children the Middle formula still gives a number: -(0 - 1) × 3 / 2 = 1.5.
        Assert.Equal(1.5f, SortExtension.GetStartPosBySortMode(SortAnchor.Middle, 0, 3f));
    }
}
