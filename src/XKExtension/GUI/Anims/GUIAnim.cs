using Engine;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>
/// Runs a screen's graphic animations together for a show or a hide and reports once the last has finished. The
/// animations are those active on the object and below it when it wakes; later ones are not run.
/// </summary>
[RequireComponent(typeof(CanvasGroup))]
public sealed class GUIAnim : Behaviour
{
    /// <summary>Whether the screen takes input while it animates.</summary>
    public bool animatingInteractable = true;
    public bool skipOpenAnim;
    public bool skipCloseAnim;

    readonly List<BaseGraphicAnim> anims = new();
    CanvasGroup? group;

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>();
        // Children are not yet active while their parent wakes, so activity is read from their own flags.
        foreach (var anim in GetComponentsInChildren<BaseGraphicAnim>(true))
            if (anim.ControlByGUIAnim && IsActiveBelowThis(anim.transform) && !anims.Contains(anim)) anims.Add(anim);
    }

    bool IsActiveBelowThis(Transform node)
    {
        for (; node != transform; node = node.parent!)
            if (!node.gameObject.activeSelf) return false;
        return true;
    }

    public bool NeedPlayAnim(GraphicState state)
    {
        if (state == GraphicState.Visible && skipOpenAnim) return false;
        if (state == GraphicState.Hidden && skipCloseAnim) return false;
        return anims.Count > 0;
    }

    /// <summary>
    /// Plays every animation towards <paramref name="state"/>; <paramref name="finish"/> runs when all have finished,
    /// at once when none plays. A later call kills this one's animations, and then this finish never runs.
    /// </summary>
    public void PlayAnim(GraphicState state, Action? finish)
    {
        if (!NeedPlayAnim(state))
        {
            foreach (var anim in anims) anim.SetState(state);
            finish?.Invoke();
            return;
        }
        var left = anims.Count;
        var canvasGroup = group!;
        canvasGroup.interactable = animatingInteractable;
        void OneFinished()
        {
            if (--left > 0) return;
            canvasGroup.interactable = true;
            finish?.Invoke();
        }
        foreach (var anim in anims)
        {
            anim.KillAnimation();
            anim.PlayAnimation(state, OneFinished);
        }
    }
}
