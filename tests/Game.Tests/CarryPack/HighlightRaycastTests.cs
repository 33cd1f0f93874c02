/*
 * Checks which cubes on the crosshair ray a HighlightRaycast lights, by distance, layers, event
 * answers and selection. Each test calls Aiming first, because Target reads the camera ray and
 * needs CameraRay.Ins to exist; it then places cubes, runs some frames and reads Lit and
 * currentCollider. Lit looks at the cube's Outline, which a selection can also hold on, so
 * currentCollider is what tells whether the aim itself is on the cube. Moving a cube 5 units along
 * x has the effect of turning the aim away from it.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Character;
using Game.Tests.GrabPack;

namespace Game.Tests.CarryPack;

/// <summary>The aim highlight on objects along the standing player's crosshair ray.</summary>
public sealed class HighlightRaycastTests
{
    /// <summary>A few passes of the loop, one a frame.</summary>
    const float PASSES_SECONDS = 0.2f;

    /// <summary>A half-metre cube whose near face is <paramref name="distance"/> along the crosshair ray; configured before it wakes.</summary>
    static HighlightRaycast Target(float distance, Action<HighlightRaycast>? configure = null, bool collider = true)
    {
        var ray = CameraRay.Ins!.GetRay();
        var cube = new GameObject("Aimed cube");
        // Stays inactive until the components are added and configure has run, so the highlight
        // wakes with the test's distances, layers and handlers rather than the defaults.
        cube.SetActive(false);
        // The cube is half a unit deep, so its centre goes 0.25 past the wanted distance:
        // Target(5f) puts the centre at 5.25 and the near face at 5, as long as the ray meets that
        // face squarely.
        cube.transform.position = ray.origin + Vector3.Normalize(ray.direction) * (distance + 0.25f);
        cube.transform.localScale = Vector3.One * 0.5f;
        cube.AddComponent<MeshRenderer>();
        if (collider) cube.AddComponent<BoxCollider>();
        var highlight = cube.AddComponent<HighlightRaycast>();
        configure?.Invoke(highlight);
        cube.SetActive(true);
        return highlight;
    }

    /// <summary>
    /// Target adds no Outline itself, so this relies on one being there once the highlight has
    /// woken.
    /// </summary>
    static bool Lit(HighlightRaycast highlight) => highlight.GetComponent<Outline>()!.enabled;

    static TestHost Aiming(out GrabPackRig rig)
    {
        var host = CharacterCourse.Host();
        rig = GrabPackRig.Standing(host);
        return host;
    }

    /// <summary>
    /// With a maximum of 15, a face at 14 is lit and one at 16 is not. A maximum of 0 means no
    /// limit, so 16 is lit in the fourth case. A minimum of 4 rules out 3 and admits 5.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 15f, true)]
    [InlineData(14f, 0f, 15f, true)]
    [InlineData(16f, 0f, 15f, false)]
    [InlineData(16f, 0f, 0f, true)]
    [InlineData(3f, 4f, 15f, false)]
    [InlineData(5f, 4f, 15f, true)]
    public void AnObjectOnTheRayIsLitOnlyBetweenTheMinimumAndMaximumDistance(float distance, float minDistance, float maxDistance, bool lit)
    {
        using var host = Aiming(out _);
        var highlight = Target(distance, h =>
        {
            h.minDistance = minDistance;
            h.maxDistance = maxDistance;
        });

        host.RunSeconds(PASSES_SECONDS);

        Assert.Equal(lit, Lit(highlight));
        Assert.Equal(lit, highlight.currentCollider is not null);
    }

    /// <summary>Highlights of one room share the frame's cast; one with another reach or other layers must not read it.</summary>
    [Fact]
    public void HighlightsWithOtherReachesOrLayersOnOneRayEachSeeTheirOwnAnswer()
    {
        using var host = Aiming(out _);
        // The five cubes stand in a row without touching, the nearest filling 5 to 5.5 and the
        // farthest 17 to 17.5. The farthest must light through the four before it, so a nearer hit
        // does not block a later one.
        var near = Target(5f);
        var far = Target(16f);
        var unlimited = Target(17f, h => h.maxDistance = 0f);
        var shortReach = Target(6f, h => h.maxDistance = 3f);
        // A mask of 0 selects no layer, so this cube stays plain although 7 is within the default
        // reach.
        var otherLayers = Target(7f, h => h.raycastLayerMask = 0);

        host.RunSeconds(PASSES_SECONDS);

        Assert.Equal((true, false, true, false, false), (Lit(near), Lit(far), Lit(unlimited), Lit(shortReach), Lit(otherLayers)));
    }

    [Fact]
    public void TheDefaultsReachFifteenUnitsWithNoMinimumAndKeepTheSelection()
    {
        using var host = Aiming(out _);
        var highlight = Target(5f);

        Assert.Equal((0f, 15f, true, true), (highlight.minDistance, highlight.maxDistance, highlight.keepSelection, highlight.highlightOnHover));
        Assert.Equal(HighlightRaycast.MAX_RAYCAST_HITS, 100);
    }

    [Fact]
    public void AnObjectBehindAWallIsLitAndGoesPlainWhenTheAimLeavesIt()
    {
        using var host = Aiming(out _);
        CharacterCourse.Wall(3f, 6f);
        var highlight = Target(6f);
        var ended = 0;
        highlight.OnObjectHighlightEnd += _ =>
        {
            ended++;
            return true;
        };
        host.RunSeconds(PASSES_SECONDS);
        Assert.True(Lit(highlight));

        // The cube reaches 0.25 to each side of its centre, so 5 units clears the ray. Several
        // passes follow, yet the end event is raised once, because an object already plain has no
        // highlight to end.
        highlight.transform.position += 5f * Vector3.UnitX;
        host.RunSeconds(PASSES_SECONDS);

        Assert.False(Lit(highlight));
        Assert.Null(highlight.currentCollider);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void ARefusedStartIsAskedAgainOnTheNextPass()
    {
        using var host = Aiming(out _);
        var asked = new List<int>();
        var highlight = Target(5f, h => h.OnObjectHighlightStart += target =>
        {
            asked.Add(Time.frameCount);
            // Refuses the first two requests and accepts the third. After that the highlight is on
            // and the start event is not raised again, which is why the count stays at 3 below.
            return asked.Count > 2;
        });

        Assert.True(host.RunUntil(() => asked.Count == 2, 1f));
        Assert.False(Lit(highlight));
        Assert.Null(highlight.currentCollider);
        host.RunSeconds(PASSES_SECONDS);

        Assert.True(Lit(highlight));
        Assert.Equal(3, asked.Count);
        // The two refusals fall on consecutive frames, so a refusal brings no waiting time.
        Assert.Equal(1, asked[1] - asked[0]);
    }

    /// <summary>The stay check runs before the walk of the hits, so an object still aimed at is lit again in the same pass.</summary>
    [Fact]
    public void AStayAnsweredFalseEndsTheHighlightAndTheAimStartsItAgainEachPass()
    {
        using var host = Aiming(out _);
        var stay = true;
        var (started, ended) = (0, 0);
        var highlight = Target(5f, h =>
        {
            h.OnObjectHighlightStay += _ => stay;
            // The start and end handlers count their calls and answer true, since the count is at
            // least 1 after the increment; only the stay answer changes in this test.
            h.OnObjectHighlightStart += _ => ++started > 0;
            h.OnObjectHighlightEnd += _ => ++ended > 0;
        });
        host.RunSeconds(PASSES_SECONDS);
        Assert.Equal((1, 0), (started, ended));

        stay = false;
        host.RunFrames(3); // three passes

        // Each of the three passes ends the highlight and starts it again: starts go from 1 to 4
        // and ends from 0 to 3. The last step of a pass is the start, so the outline is on
        // afterwards.
        Assert.Equal((4, 3), (started, ended));
        Assert.True(Lit(highlight));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AimingAtNothingDeselectsEverythingOnlyWithoutKeepSelection(bool keepSelection, bool stillSelected)
    {
        using var host = Aiming(out _);
        var highlight = Target(5f, h => h.keepSelection = keepSelection);
        var unselected = 0;
        highlight.OnObjectUnSelected += _ =>
        {
            unselected++;
            return true;
        };
        // The selection is held by an object that is not on the ray, so losing it shows that
        // aiming at nothing clears the whole selection and not just the cube that was aimed at.
        var other = new GameObject("Selected elsewhere");
        other.AddComponent<Outline>();
        var selected = other.AddComponent<HighlightEffect>();
        host.RunFrame();
        HighlightManager.Select(selected);

        highlight.transform.position += 5f * Vector3.UnitX;
        host.RunSeconds(PASSES_SECONDS);

        Assert.Equal(stillSelected, selected.isSelected);
        Assert.Equal(stillSelected, other.GetComponent<Outline>()!.enabled);
        Assert.Equal(stillSelected ? 1 : 0, HighlightManager.Selected.Count);
        Assert.Equal(!stillSelected, unselected > 0);
    }

    [Fact]
    public void ASelectedOutlineStaysOnWhenTheAimLeavesIt()
    {
        using var host = Aiming(out _);
        var highlight = Target(5f);
        host.RunSeconds(PASSES_SECONDS);
        HighlightManager.Select(highlight.highlightEffect!);

        highlight.transform.position += 5f * Vector3.UnitX;
        host.RunSeconds(PASSES_SECONDS);

        Assert.True(Lit(highlight));
        // The null collider proves that the aim has left, so the outline can only be on because of
        // the selection.
        Assert.Null(highlight.currentCollider);
    }

    [Fact]
    public void AMeshWithoutAColliderGetsOneOfItsBoundsAndIsLit()
    {
        using var host = Aiming(out _);
        var highlight = Target(5f, collider: false);

        host.RunSeconds(PASSES_SECONDS);

        var added = highlight.GetComponent<MeshCollider>();
        Assert.NotNull(added);
        // The bounds are those of the mesh before scaling: a size of 1 here, which the cube's
        // scale of 0.5 turns into half a unit in the world.
        Assert.Equal(Vector3.One, added!.meshBounds.size);
        Assert.True(highlight.hasColliders);
        Assert.True(Lit(highlight));
    }

    [Fact]
    public void SwitchedOffAndOnItsObjectAimsAgain()
    {
        using var host = Aiming(out _);
        var highlight = Target(5f);
        host.RunSeconds(PASSES_SECONDS);
        highlight.gameObject.SetActive(false);
        var aimed = highlight.transform.position;
        // Moved while inactive, so no pass sees it leave the ray and the outline keeps its last
        // state. The first passes after reactivation must notice the change and switch it off.
        highlight.transform.position += 5f * Vector3.UnitX;
        host.RunSeconds(PASSES_SECONDS);
        Assert.True(Lit(highlight), "a switched-off object changed its highlight");

        highlight.gameObject.SetActive(true);
        host.RunSeconds(PASSES_SECONDS);
        Assert.False(Lit(highlight));
        highlight.transform.position = aimed;
        host.RunSeconds(PASSES_SECONDS);

        Assert.True(Lit(highlight));
    }
}
