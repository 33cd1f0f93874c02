using Engine;

namespace XKExtension.Tests.GUI;

/// <summary>
/// A host reading a temporary content folder with one template per test screen: a canvas that fades in and out
/// linearly over the default 0.5 s, and for popups a close button.
/// </summary>
sealed class GuiRig : IDisposable
{
    /// <summary>Frames that see a default 0.5 s animation through.</summary>
    public const int ANIMATION_FRAMES = 32;

    readonly string root = Path.Combine(Path.GetTempPath(), "roomrunner-gui-" + Guid.NewGuid().ToString("N"));

    public GuiRig()
    {
        Write("PlainGUI", Template("PlainGUI", popup: false, active: true));
        Write("Nested/NestedGUI", Template("NestedGUI", popup: false, active: true));
        Write("SleepingGUI", Template("SleepingGUI", popup: false, active: false));
        foreach (var popup in new[] { "PopupAGUI", "PopupBGUI", "PauseAGUI", "PauseBGUI" }) Write(popup, Template(popup, popup: true, active: true));
        Host = new HeadlessHost(new HostOptions { ContentDirectory = root });
    }

    public HeadlessHost Host { get; }

    public void Animate() => Host.RunFrames(ANIMATION_FRAMES);

    void Write(string path, string text)
    {
        var file = Path.Combine(root, "Resources", "GUI", path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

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

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(root, true);
    }
}
