namespace Engine.UI;

/// <summary>
/// Settings for every graphic and control below it: alpha multiplies down the hierarchy, a non-interactable group
/// disables the controls (they stay hit-testable), and a group that does not block raycasts lets the pointer pass
/// through its graphics. A group that ignores parent groups stops the effect of the groups above it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// <summary>The product of the enabled groups' alphas from <paramref name="t"/> up.</summary>
    public static float GetAlpha(Transform t)
    {
        var result = 1f;
        for (var node = t; node is not null; node = node.parent)
        {
            foreach (var c in node.gameObject.components)
            {
                if (c is not CanvasGroup { isActiveAndEnabled: true } group) continue;
                result *= Mathf.Clamp01(group.alpha);
                if (group.ignoreParentGroups) return result;
            }
        }
        return result;
    }

    /// <summary>False when an enabled group from <paramref name="t"/> up is not interactable.</summary>
    public static bool AllowsInteraction(Transform t) => Allows(t, static g => g.interactable);

    /// <summary>False when an enabled group from <paramref name="t"/> up does not block raycasts.</summary>
    public static bool AllowsRaycasts(Transform t) => Allows(t, static g => g.blocksRaycasts);

    static bool Allows(Transform t, Func<CanvasGroup, bool> flag)
    {
        for (var node = t; node is not null; node = node.parent)
        {
            foreach (var c in node.gameObject.components)
            {
                if (c is not CanvasGroup { isActiveAndEnabled: true } group) continue;
                if (!flag(group)) return false;
                if (group.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
