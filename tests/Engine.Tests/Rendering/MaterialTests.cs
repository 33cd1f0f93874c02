/*
 * Checks materials: when a renderer makes its own copy, and how named properties, keywords and the
 * render queue show up in the typed members. Reading material or materials on a renderer swaps its
 * shared material for a private copy, while sharedMaterial returns whatever the slot holds at that
 * moment. The later tests work on bare materials, setting values by name and reading them back
 * through members such as isTransparent, depthWrite and color. The host is started before each
 * test and disposed after it.
 */
using Engine;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void MaterialIsTheRenderersOwnCopyMadeOnFirstAccess()
    {
        var shared = new Material { name = "Wall", color = Color.Red };
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // This read puts the copy into the renderer's slot, which is why sharedMaterial returns it
        // from then on. The other renderer still points at the shared one.
        var own = a.material;
        own.color = Color.Blue;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal("Wall (Instance)", own.name);
        Assert.Equal(Color.Red, shared.color);
        Assert.Same(shared, b.sharedMaterial);
    }

    [Fact]
    public void AssigningAMaterialMakesTheNextAccessCopyItAgain()
    {
        var on = new Material { name = "On" };
        var renderer = new GameObject("lamp").AddComponent<MeshRenderer>();
        // Assigning stores the object itself. It does not count as the renderer's own copy, so the
        // next read of material copies it.
        renderer.material = on;
        Assert.Same(on, renderer.sharedMaterial);
        Assert.NotSame(on, renderer.material);
    }

    [Fact]
    public void MaterialsCopiesEverySlotOnce()
    {
        var renderer = new GameObject("r").AddComponent<MeshRenderer>();
        var first = new Material { name = "A" };
        var second = new Material { name = "B" };
        renderer.sharedMaterials = [first, second];
        var copies = renderer.materials;
        Assert.Equal(2, copies.Length);
        Assert.DoesNotContain(first, copies);
        // The second read must return the copies already made; copying on each read would lose
        // changes made to the earlier ones.
        Assert.Equal(copies, renderer.materials);
    }

    [Fact]
    public void AFillIsSetPerRendererAndReachesFromTheCentreByTheAmount()
    {
        var shared = new Material { name = "Glass" };
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        Assert.False(shared.isFill);

        a.material.SetFloat(Material.Y_CENTER, 1.5f);
        a.material.SetFloat(Material.FILL_AMOUNT, 0.75f);
        // Setting the amount, even to 0, is what makes a material a fill. The shared material
        // never had it set, so it stays an ordinary one.
        b.material.SetFloat(Material.FILL_AMOUNT, 0f);

        Assert.True(a.material.isFill);
        // The top is the centre plus the amount: 1.5 + 0.75 = 2.25. The other renderer set no
        // centre, so its top is 0 + 0.
        Assert.Equal(2.25f, a.material.fillTop);
        Assert.True(b.material.isFill);
        Assert.Equal(0f, b.material.fillTop);
        Assert.False(shared.isFill);
        // The copy constructor carries the named values along.
        Assert.Equal(2.25f, new Material(a.material).fillTop);
    }

    [Fact]
    public void TheFadeSwitchOfNamedIntsKeywordsAndQueueMakesItTransparentAndBack()
    {
        var m = new Material();
        Assert.False(m.isTransparent);
        Assert.True(m.depthWrite);

        m.SetFloat("_Mode", 3f);
        m.SetInt("_SrcBlend", (int)BlendFactor.One);
        m.SetInt("_DstBlend", (int)BlendFactor.OneMinusSrcAlpha);
        m.SetInt("_ZWrite", 0);
        m.EnableKeyword("_ALPHAPREMULTIPLY_ON");
        m.renderQueue = 3000;
        Assert.True(m.isTransparent);
        Assert.Equal((BlendFactor.One, BlendFactor.OneMinusSrcAlpha, false), (m.sourceBlend, m.destinationBlend, m.depthWrite));
        Assert.True(m.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"));

        // _Mode stays at 3 through the way back, so it alone does not make a material transparent.
        m.SetInt("_SrcBlend", (int)BlendFactor.One);
        m.SetInt("_DstBlend", (int)BlendFactor.Zero);
        m.SetInt("_ZWrite", 1);
        m.DisableKeyword("_ALPHAPREMULTIPLY_ON");
        // A queue of -1 drops the override, and the material reports its default of 2000 again.
        m.renderQueue = -1;
        Assert.False(m.isTransparent);
        Assert.Equal(2000, m.renderQueue);
        Assert.True(m.depthWrite);
        Assert.False(m.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"));
    }

    [Fact]
    public void TransparentModeBlendsByAlphaWithoutDepthWrites()
    {
        var m = new Material { renderMode = RenderMode.Transparent };
        Assert.Equal(3000, m.renderQueue);
        // The source factor is SrcAlpha here, unlike the One of the premultiplied setup in the
        // fade test.
        Assert.Equal((BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, false), (m.sourceBlend, m.destinationBlend, m.depthWrite));
    }

    [Fact]
    public void NamedColoursReachTheMainAndEmissionColours()
    {
        var m = new Material();
        m.SetColor("_Color", new Color(1f, 0.5f, 0f, 0.25f));
        m.SetColor("_EmissionColor", Color.Green);
        // _Tint has no typed member checked here, yet it is stored and found by name. HasProperty
        // is false for a name until it has been set, as _FillAmount shows.
        m.SetColor("_Tint", Color.Blue);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.25f), m.color);
        Assert.Equal(Color.Green, m.emission);
        Assert.Equal(Color.Blue, m.GetColor("_Tint"));
        Assert.True(m.HasProperty("_Tint"));
        Assert.False(m.HasProperty("_FillAmount"));
        m.SetFloat("_FillAmount", 0.3f);
        Assert.Equal(0.3f, m.GetFloat("_FillAmount"));
    }

    [Fact]
    public void ACopyDoesNotShareItsPropertiesWithTheSource()
    {
        var source = new Material();
        source.SetFloat("_YCenter", 1f);
        source.EnableKeyword("_ALPHATEST_ON");
        var copy = new Material(source);
        // Values and keywords are both changed on the copy, since sharing either collection would
        // alter the source.
        copy.SetFloat("_YCenter", 2f);
        copy.DisableKeyword("_ALPHATEST_ON");
        Assert.Equal(1f, source.GetFloat("_YCenter"));
        Assert.True(source.IsKeywordEnabled("_ALPHATEST_ON"));
    }
}
