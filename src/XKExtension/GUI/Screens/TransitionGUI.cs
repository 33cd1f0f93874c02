using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>A full-screen curtain that fades in, waits and fades out on unscaled time, with a callback at each moment.</summary>
public sealed class TransitionGUI : Singleton<TransitionGUI>
{
    public float timeOpen;
    public float timeWait;
    public float timeClose;
    public Image? curtain;

    readonly TransitionSettings settings = new();
    Tween? fade;

    public bool IsShowing { get; private set; }

    protected override void Start()
    {
        if (curtain.IsAlive) curtain!.gameObject.SetActive(false);
    }

    /// <summary>Starts the transition, from the beginning when one is running; attach the callbacks to what it returns.</summary>
    public TransitionSettings ShowTransition()
    {
        StopAllCoroutines();
        fade?.Kill();
        if (curtain.IsAlive) StartCoroutine(Transition(curtain!));
        return settings;
    }

    IEnumerator Transition(Image curtain)
    {
        curtain.raycastTarget = true;
        IsShowing = true;
        curtain.gameObject.SetActive(true);
        curtain.color = curtain.color with { a = 0f };
        yield return Fade(curtain, 1f, timeOpen);
        settings.RunOpenComplete();
        yield return new WaitForSecondsRealtime(timeWait);
        settings.RunClose();
        curtain.raycastTarget = false;
        yield return Fade(curtain, 0f, timeClose);
        curtain.gameObject.SetActive(false);
        IsShowing = false;
        settings.RunFinished();
    }

    IYieldInstruction Fade(Image curtain, float alpha, float duration)
    {
        fade = curtain.DOFade(alpha, duration).SetEase(Ease.InOutSine).SetUpdate(true);
        return fade.WaitForCompletion();
    }
}
