namespace Game;

/// <summary>The hub's interstitial gate for a screen's way on, placed by the screen and the current view.</summary>
public static class ViewInterGate
{
    /// <summary><paramref name="finish"/> runs after the interstitial, or at once when none is due or there is no hub.</summary>
    public static void Pass(string placementPrefix, Action finish)
    {
        if (GameplayManagerQV.Ins is { } hub) hub.ShowInter(placementPrefix + DataManagerJX.CurrentViewName, finish);
        else finish();
    }
}
