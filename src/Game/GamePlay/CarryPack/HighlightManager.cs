using Engine;

namespace Game;

/// <summary>The selected highlights of the run and the frame a selection was last made; emptied on a scene load.</summary>
public static class HighlightManager
{
    sealed class State
    {
        public readonly List<HighlightEffect> Selected = [];
        public int LastTriggerFrame = -1;
    }

    static readonly PerRun<State> state = new(() =>
    {
        SceneManager.sceneLoaded += (_, _) => state!.Get().Selected.Clear();
        return new State();
    });

    /// <summary>The frame of the last selection.</summary>
    public static int lastTriggerFrame => state.Get().LastTriggerFrame;

    public static IReadOnlyList<HighlightEffect> Selected => state.Get().Selected;

    public static void Select(HighlightEffect effect)
    {
        var current = state.Get();
        current.LastTriggerFrame = Time.frameCount;
        effect.isSelected = true;
        effect.highlighted = true;
        if (!current.Selected.Contains(effect)) current.Selected.Add(effect);
    }

    public static void DeselectAll()
    {
        var selected = state.Get().Selected;
        foreach (var effect in selected)
        {
            if (!effect.IsAlive) continue;
            effect.isSelected = false;
            effect.highlighted = false;
        }
        selected.Clear();
    }
}
