namespace XKExtension;

/// <summary>Where screenshots would be kept; it does nothing else.</summary>
public sealed class TakeScreenShot : Singleton<TakeScreenShot>
{
    public string path = "D:/Screenshots";
}
