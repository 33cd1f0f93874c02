using Engine;
using Engine.Testing;

namespace XKExtension.Tests.GUI;

/// <summary>
/// A test host whose scratch content holds one template per test screen: a canvas that fades in and out linearly
/// over the default 0.5 s, and for popups a close button.
/// </summary>
static class GuiRig
{
    /// <summary>Frames that see a default 0.5 s animation through.</summary>
    public const int ANIMATION_FRAMES = 32;

    public static TestHost Host()
    {
        var host = new TestHost();
        Write(host, "PlainGUI", Template("PlainGUI", popup: false, active: true));
        Write(host, "Nested/NestedGUI", Template("NestedGUI", popup: false, active: true));
        Write(host, "SleepingGUI", Template("SleepingGUI", popup: false, active: false));
        foreach (var popup in new[] { "PopupAGUI", "PopupBGUI", "PauseAGUI", "PauseBGUI" }) Write(host, popup, Template(popup, popup: true, active: true));
        return host;
    }

    public static void Animate(this TestHost host) => host.RunFrames(ANIMATION_FRAMES);

    static void Write(TestHost host, string path, string text) => host.WriteContent("Resources/GUI/" + path + ".json", text);

    static string Template(string type, bool popup, bool active)
    {
        var fields = popup ? """, "fields": { "closeButtons": [ { "ref": 2 } ] }""" : "";
        return $$"""
            { "objects": [
              { "id": 1, "name": "{{type}}", "active": {{(active ? "true" : "false")}}, "components": [
                { "type": "Canvas" },
                { "type": "GraphicFade", "fields": { "visibleConfigs": { "Alpha": 1, "Ease": "Linear" }, "hiddenConfigs": { "Alpha": 0, "Ease": "Linear" } } },
                { "type": "{{type}}"{{fields}} } ] },
              { "id": 2, "name": "Close", "parent": 1, "components": [ { "type": "Image" }, { "type": "Button" } ] }
            ] }
            """;
    }
}
