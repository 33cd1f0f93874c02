using Engine;

namespace XKExtension;

public sealed class XKLogger : Behaviour
{
    /// <summary>One log line wrapped in a colour tag; alpha is left out of the tag.</summary>
    public static void Log(string content, Color color) =>
        Debug.Log("<color=#" + ColorUtility.ToHtmlStringRGBA(color)[..6] + ">" + content + "</color>");
}
