using System.Collections;
using Engine;

namespace Game;

/// <summary>Flickers a model between opaque and faded: alpha fades back and forth, then opaque again.</summary>
public sealed class ModelRendererQV : Behaviour
{
    [SerializeField] Renderer[] renderers = [];
    [SerializeField] float startAlpha = 1f;
    [SerializeField] float endAlpha = 0.2f;
    /// <summary>Seconds of one fade.</summary>
    [SerializeField] float timeDo = 0.25f;

    protected override void OnEnable() => SetOpaque();

    public void SetOpaque()
    {
        foreach (var renderer in renderers) renderer.SetOpaque();
    }

    public void SetTransparent()
    {
        foreach (var renderer in renderers) renderer.SetTransparent();
    }

    public void SetAlpha(float alpha)
    {
        foreach (var renderer in renderers) renderer.SetAlpha(alpha);
    }

    /// <summary>As many whole fades as fit in <paramref name="time"/>; without a fade length it only sets the model opaque.</summary>
    public void DoFlicker(float time)
    {
        StopAllCoroutines();
        if (timeDo <= 0f)
        {
            SetOpaque();
            return;
        }
        StartCoroutine(Flicker((int)MathF.Floor(time / timeDo)));
    }

    IEnumerator Flicker(int cycles)
    {
        Debug.LogFormat("Do flicker in {0}s", timeDo * cycles);
        SetTransparent();
        for (var i = 0; i < cycles; i++)
        {
            var even = i % 2 == 0;
            yield return Fade(even ? startAlpha : endAlpha, even ? endAlpha : startAlpha);
        }
        SetOpaque();
    }

    IEnumerator Fade(float from, float to)
    {
        var elapsed = 0f;
        while (elapsed < timeDo)
        {
            elapsed += Time.deltaTime;
            SetAlpha(from + (to - from) * Mathf.Clamp01(elapsed / timeDo));
            yield return null;
        }
    }
}
