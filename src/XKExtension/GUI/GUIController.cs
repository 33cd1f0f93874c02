using System.Reflection;
using Engine;

namespace XKExtension.GUI;

/// <summary>
/// Opens and closes screens by class. Each screen is made on first use from the template "GUI/" + class name and
/// kept, under this persistent object, for the rest of the run.
/// </summary>
public sealed class GUIController : AutoInstantiateSingletonXK<GUIController>
{
    const string LOG_PREFIX = "[GuiController] ";

    public string resourcePath = "GUI/";
    public bool showLog;

    /// <summary>The world camera every screen's canvas gets; nothing sets it.</summary>
    public Camera? mainCamera;

    readonly Dictionary<string, BaseGUI> instantiatedGUIs = new(StringComparer.Ordinal);

    /// <summary>The screen, opened; null when it has no template.</summary>
    public T? Open<T>() where T : BaseGUI
    {
        var gui = GetGUI<T>();
        gui?.Open();
        return gui;
    }

    /// <summary>The screen, closed; a screen never used is made first. Null when it has no template.</summary>
    public T? Close<T>() where T : BaseGUI
    {
        var gui = GetGUI<T>();
        gui?.Close();
        return gui;
    }

    public T? GetGUI<T>() where T : BaseGUI => GetGUI<T>(GetSubPath<T>(), typeof(T).Name);

    public static string GetSubPath<T>() where T : BaseGUI => typeof(T).GetCustomAttribute<GUISubPathAttribute>()?.Path ?? "";

    public T? GetGUI<T>(string subPath, string guiName) where T : BaseGUI
    {
        if (instantiatedGUIs.TryGetValue(guiName, out var cached) && cached.IsAlive && cached is T live) return live;
        var template = Resources.Load<T>(resourcePath + subPath + guiName);
        if (template is null)
        {
            LogError("Cant find " + guiName + ". Please check path and prefab name to instantiate this GUI.");
            return null;
        }
        LogInfor("Instantiated GUI: " + guiName);
        var gui = Instantiate(template, transform);
        gui.gameObject.name = guiName;
        if (gui.MainCanvas is { } canvas) canvas.worldCamera = mainCamera;
        instantiatedGUIs[guiName] = gui;
        return gui;
    }

    public void HideAllGUI()
    {
        foreach (var gui in instantiatedGUIs.Values.ToArray())
            if (gui.IsAlive) gui.Close();
    }

    public void LogInfor(string content)
    {
        if (showLog) Debug.Log(LOG_PREFIX + content);
    }

    public void LogError(string content) => Debug.LogError(LOG_PREFIX + content);
}
