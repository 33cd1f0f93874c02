using Engine;
using Engine.Testing;
using Engine.UI;

namespace XKExtension.Tests.GUI;

/// <summary>A screen-space canvas of 1280 × 720 at scale 1 with an event system, and the pointer driven through the scripted input.</summary>
static class UiRig
{
    public static readonly Vector2 ScreenCentre = new(640f, 360f);

    /// <summary>A host reading the repository's content, for the shipped templates.</summary>
    public static TestHost ContentHost() => new(new TestHostOptions { Content = TestContent.Repository });

    public static Canvas Canvas()
    {
        Screen.width = 1280;
        Screen.height = 720;
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        new GameObject("events").AddComponent<EventSystem>();
        return canvas;
    }

    /// <summary>A rectangle anchored at its parent's centre, <paramref name="offset"/> from it.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 offset, Vector2 size)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return rt;
    }

    public static T Add<T>(string name, Transform parent, Vector2 offset, Vector2 size) where T : Component =>
        Rect(name, parent, offset, size).gameObject.AddComponent<T>();

    /// <summary>A copy of a shipped template, placed at the canvas's centre.</summary>
    public static T Place<T>(string path, Canvas canvas) where T : Component
    {
        var template = Resources.Load<T>(path);
        Assert.NotNull(template);
        return Object.Instantiate(template, canvas.transform);
    }

    public static void Press(TestHost host, Vector2 at)
    {
        host.Input.MousePosition = at;
        host.Input.PressMouse();
        host.RunFrame();
    }

    public static void Release(TestHost host)
    {
        host.Input.ReleaseMouse();
        host.RunFrame();
    }

    public static void Click(TestHost host, Vector2 at)
    {
        Press(host, at);
        Release(host);
    }

    public static void DragBy(TestHost host, Vector2 delta)
    {
        host.Input.MoveMouseBy(delta);
        host.RunFrame();
    }

    /// <summary>The frames run until the condition held; fails the test when it did not within the time.</summary>
    public static int FramesUntil(this TestHost host, Func<bool> condition, float withinSeconds = TestHost.DEFAULT_WAIT_SECONDS)
    {
        var from = host.Frame;
        Assert.True(host.RunUntil(condition, withinSeconds), "The condition never held within " + withinSeconds + " s.");
        return host.Frame - from;
    }
}
