using Engine;
using Engine.Testing;
using Engine.UI;

namespace XKExtension.Tests.GUI;

/// <summary>A screen-space canvas of 1280 × 720 at scale 1 with an event system, and the pointer driven through the scripted input.</summary>
static class UiRig
{
    public static readonly Vector2 ScreenCentre = new(640f, 360f);

    public static HeadlessHost Host() => new();

    /// <summary>A host reading the repository's content, for the shipped templates.</summary>
    public static HeadlessHost ContentHost() => new(new HostOptions { ContentDirectory = RepositoryContent.Folder() });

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

    public static void Press(HeadlessHost host, Vector2 at)
    {
        host.Input.MousePosition = at;
        host.Input.PressMouse();
        host.RunFrame();
    }

    public static void Release(HeadlessHost host)
    {
        host.Input.ReleaseMouse();
        host.RunFrame();
    }

    public static void Click(HeadlessHost host, Vector2 at)
    {
        Press(host, at);
        Release(host);
    }

    public static void DragBy(HeadlessHost host, Vector2 delta)
    {
        host.Input.MoveMouseBy(delta);
        host.RunFrame();
    }

    /// <summary>Frames run until the predicate holds, tested after each frame.</summary>
    public static int FramesUntil(HeadlessHost host, Func<bool> predicate, int maxFrames = 600)
    {
        for (var frames = 1; frames <= maxFrames; frames++)
        {
            host.RunFrame();
            if (predicate()) return frames;
        }
        throw new Xunit.Sdk.XunitException("The condition never held within " + maxFrames + " frames.");
    }
}
