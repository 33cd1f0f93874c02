/*
 * Checks the renderer extensions that switch between transparent and opaque, the flicker built on
 * them, and the component that starts and stops a particle system. The material tests share one
 * helper that makes a renderer with a known colour and hands back the shared material, so a test
 * can tell whether it was left alone. Fades and particles only advance while the host runs frames,
 * so the checks are placed at chosen moments in time.
 */
using Engine;
using Engine.Testing;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Character;

/// <summary>Transparency switches, the flicker and the particle switch.</summary>
public sealed class CharacterLookTests
{
    static MeshRenderer Renderer(out Material shared)
    {
        shared = new Material { color = new Color(0.2f, 0.4f, 0.6f, 1f) };
        var renderer = new GameObject("mesh").AddComponent<MeshRenderer>();
        renderer.sharedMaterial = shared;
        return renderer;
    }

    [Fact]
    public void TransparentAndOpaqueSwitchTheRenderersOwnMaterials()
    {
        using var host = Host();
        var renderer = Renderer(out var shared);

        renderer.SetTransparent();
        // Reading materials gives the renderer's own instances, so later changes to this one must
        // not reach the shared asset.
        var own = renderer.materials[0];
        Assert.NotSame(shared, own);
        Assert.True(own.isTransparent);
        Assert.Equal(Material.TRANSPARENT_QUEUE, own.renderQueue);
        // One with OneMinusSrcAlpha is blending for premultiplied colour, which matches the
        // keyword expected below.
        Assert.Equal(BlendFactor.One, own.sourceBlend);
        Assert.Equal(BlendFactor.OneMinusSrcAlpha, own.destinationBlend);
        Assert.False(own.depthWrite);
        Assert.Equal(["_ALPHAPREMULTIPLY_ON"], own.shaderKeywords);
        Assert.Equal(3f, own.GetFloat("_RenderingMode"));
        Assert.False(shared.isTransparent);

        renderer.SetAlpha(0.25f);
        // Only the alpha changes; red, green and blue keep their values.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), own.color);

        renderer.SetOpaque();
        Assert.Equal(Material.GEOMETRY_QUEUE, own.renderQueue);
        Assert.Equal(BlendFactor.One, own.sourceBlend);
        Assert.Equal(BlendFactor.Zero, own.destinationBlend);
        Assert.True(own.depthWrite);
        Assert.Empty(own.shaderKeywords);
        // The shared colour still has alpha 1 although the renderer's own copy went down to 0.25.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), shared.color);
    }

    [Fact]
    public void AFlickerFadesOutAndBackThenTurnsOpaque()
    {
        using var host = Host();
        var renderer = Renderer(out _);
        // The component's fields are set by name, so renaming one of them means changing these
        // strings as well.
        var flicker = new GameObject("model").AddComponent<ModelRendererQV>()
            .With("renderers", new Renderer[] { renderer }).With("startAlpha", 1f).With("endAlpha", 0.2f).With("timeDo", 0.5f);

        flicker.DoFlicker(1f);
        Assert.True(renderer.materials[0].isTransparent);
        // The fade takes 0.5 s each way. It reaches 0.2 at 0.5 s, and at 0.75 s it is halfway
        // back: 0.2 + 0.8 / 2 = 0.6. The twenty frames after that lead to about 1.08 s, past the 1
        // s asked for.
        host.RunSeconds(0.5f);
        Assert.Equal(0.2f, renderer.materials[0].color.a, 0.01f);
        host.RunSeconds(0.25f);
        Assert.Equal(0.6f, renderer.materials[0].color.a, 0.03f);
        Assert.True(renderer.materials[0].isTransparent);
        // Twenty frames: past the flicker's end.
        host.RunFrames(20);

        Assert.False(renderer.materials[0].isTransparent);
        Assert.Equal(1f, renderer.materials[0].color.a, 0.01f);
        Assert.Equal(["Do flicker in 1s"], host.Log.Of(LogType.Log));
    }

    [Fact]
    public void AFlickerWithoutAFadeLengthOnlyTurnsOpaque()
    {
        using var host = Host();
        var renderer = Renderer(out _);
        renderer.SetTransparent();
        var flicker = new GameObject("model").AddComponent<ModelRendererQV>()
            .With("renderers", new Renderer[] { renderer }).With("timeDo", 0f);

        flicker.DoFlicker(1f);

        // No frame has run, so with a fade length of zero the switch to opaque happens inside the
        // call itself.
        Assert.False(renderer.materials[0].isTransparent);
    }

    [Fact]
    public void TheParticleFollowsItsWish()
    {
        using var host = Host();
        var particle = new GameObject("sparks").AddComponent<ParticleSystem>();
        // Stopped and cleared first, so that the wish alone decides whether it plays.
        particle.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        var player = particle.gameObject.AddComponent<ParticlePlayerQV>().With("particle", particle);
        host.RunFrame();
        Assert.False(particle.isPlaying);

        player.IsPlaying = true;
        host.RunFrame();
        Assert.True(particle.isPlaying);

        player.IsPlaying = false;
        host.RunFrame();
        // Emission is checked rather than isPlaying, since particles already in the air may live
        // on after a stop.
        Assert.False(particle.isEmitting);
    }
}
