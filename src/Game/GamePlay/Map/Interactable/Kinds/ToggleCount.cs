namespace Game;

/// <summary>Opens togglers together and runs one step when the last has finished opening.</summary>
public static class ToggleCount
{
    /// <summary>With no togglers there is nothing to wait for, so <paramref name="allOpened"/> runs at once.</summary>
    public static void OpenAll(IReadOnlyCollection<Toggler> toggles, Action allOpened)
    {
        if (toggles.Count == 0)
        {
            allOpened();
            return;
        }
        var opened = 0;
        foreach (var toggle in toggles)
            toggle.Open(() =>
            {
                if (++opened == toggles.Count) allOpened();
            });
    }
}
