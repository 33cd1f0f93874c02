using Engine;

namespace XKExtension;

/// <summary>Screen shape against the shape a layout was made for.</summary>
public static class CameraExtension
{
    public static float GetCurrentRatio(AutoSizeMatchType matchType) => Ratio(matchType, new Vector2(Screen.width, Screen.height));

    public static float GetDefaultRatio(AutoSizeMatchType matchType, Vector2 defaultScreen) => Ratio(matchType, defaultScreen);

    public static float GetSizeRatioByScreen(AutoSizeMatchType matchType, Vector2 defaultScreen) =>
        GetCurrentRatio(matchType) / GetDefaultRatio(matchType, defaultScreen);

    /// <summary>Width over height when matching the width, height over width when matching the height.</summary>
    static float Ratio(AutoSizeMatchType matchType, Vector2 screen) =>
        matchType == AutoSizeMatchType.Width ? screen.X / screen.Y : screen.Y / screen.X;
}
