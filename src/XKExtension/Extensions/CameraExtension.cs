using Engine;

namespace XKExtension;

/// <summary>Screen shape against the shape a layout was made for, and what an orthographic camera sees.</summary>
public static class CameraExtension
{
    /// <summary>The visible width and height in world units of an orthographic camera.</summary>
    public static Vector2 GetSize(this Camera camera)
    {
        float height = 2f * camera.orthographicSize;
        return new Vector2(height * camera.aspect, height);
    }

    public static float GetCurrentRatio(AutoSizeMatchType matchType) => Ratio(matchType, new Vector2(Screen.width, Screen.height));

    public static float GetDefaultRatio(AutoSizeMatchType matchType, Vector2 defaultScreen) => Ratio(matchType, defaultScreen);

    public static float GetSizeRatioByScreen(AutoSizeMatchType matchType, Vector2 defaultScreen) =>
        GetCurrentRatio(matchType) / GetDefaultRatio(matchType, defaultScreen);

    /// <summary>Width over height when matching the width, height over width when matching the height.</summary>
    static float Ratio(AutoSizeMatchType matchType, Vector2 screen) =>
        matchType == AutoSizeMatchType.Width ? screen.X / screen.Y : screen.Y / screen.X;
}
