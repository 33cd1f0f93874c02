using Engine;
using XKExtension;

namespace API;

/// <summary>The log lines of one publisher module: its colour and prefix, written only while its switch is on.</summary>
internal sealed class ModuleLog(string prefix, Color32 colour)
{
    public string Prefix => prefix;

    public void Write(bool enabled, string text)
    {
        if (enabled) XKLogger.Log(prefix + text, colour);
    }
}
