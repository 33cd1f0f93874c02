/*
 * Checks that portraits are kept one per model and queued once for rendering. Of returns the
 * portrait for a model and queues the model the first time; TryTakeWaiting hands out the queued
 * models in the order they were asked for. Sprites loaded from content go through the same queue
 * when they name a model.
 */
using Engine;

namespace Engine.Tests.Rendering;

public sealed class PortraitTests
{
    [Fact]
    public void AModelHasOnePortraitAndIsWaitingToBeRenderedOnce()
    {
        using var host = new TestHost();
        var hand = new GameObject("Hand");
        var box = new GameObject("Box").AddComponent<MeshRenderer>();

        var first = Portraits.Current.Of(hand);
        var again = Portraits.Current.Of(hand);
        // A component stands for its game object, which becomes the model.
        var boxPortrait = Portraits.Current.Of(box);

        Assert.Same(first, again);
        Assert.Same(hand, first.model);
        Assert.Same(box.gameObject, boxPortrait.model);
        Assert.Equal(new Vector2(Portraits.SIZE), first.nativeSize);
        Assert.Equal(2, Portraits.Current.Waiting);
        Assert.True(Portraits.Current.TryTakeWaiting(out var model));
        Assert.Same(hand, model);
        Assert.True(Portraits.Current.TryTakeWaiting(out model));
        Assert.Same(box.gameObject, model);
        // Asking again after the model has been taken returns to the known portrait and does not
        // queue it a second time.
        Portraits.Current.Of(hand);
        Assert.False(Portraits.Current.TryTakeWaiting(out _));
    }

    [Fact]
    public void ContentSpritesOfOneModelShareItsOneRender()
    {
        using var host = new TestHost();
        host.WriteContent("Resources/Prefabs/Lamp.json", """{ "objects": [ { "name": "Lamp", "components": [ { "type": "MeshRenderer" } ] } ] }""");
        host.WriteContent("Resources/GUI/Sprites/Lamp.json", """{ "type": "Sprite", "fields": { "model": { "asset": "Prefabs/Lamp" } } }""");
        host.WriteContent("Resources/GUI/Sprites/LampToo.json", """{ "type": "Sprite", "fields": { "model": { "asset": "Prefabs/Lamp" } } }""");
        host.WriteContent("Resources/GUI/Sprites/Star.json", """{ "type": "Sprite" }""");

        var lamp = Resources.Load<Sprite>("GUI/Sprites/Lamp")!;
        var lampToo = Resources.Load<Sprite>("GUI/Sprites/LampToo")!;
        // Star names no model, so loading it must leave the waiting count at 1.
        Resources.Load<Sprite>("GUI/Sprites/Star");

        var template = Resources.Load<GameObject>("Prefabs/Lamp");
        // Both sprites point to the very template that Resources.Load returns, and that shared
        // object is what lets them share one render.
        Assert.Same(template, lamp.model);
        Assert.Same(template, lampToo.model);
        Assert.Equal(1, Portraits.Current.Waiting);
        Assert.True(Portraits.Current.TryTakeWaiting(out var model));
        Assert.Same(template, model);
    }

    [Fact]
    public void EachRunStartsWithNoPortraits()
    {
        using var host = new TestHost();
        Portraits.Current.Of(new GameObject("Hand"));
        host.Restart();

        // The model queued before the restart must not carry over into the new run.
        Assert.Equal(0, Portraits.Current.Waiting);
    }
}
