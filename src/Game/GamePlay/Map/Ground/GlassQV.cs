using Engine;
using Engine.Tweening;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// A glass pane that fades out under the player and shatters, taking its collider with it, then comes back a moment
/// later on real time, so it mends while the game is paused. A revive mends it at once. The renderer is on the
/// pane's own object: hiding it removes what the player stands on.
/// </summary>
public sealed class GlassQV : Behaviour, IGroundObjectQV
{
#pragma warning disable IDE1006 // The scene documents' field name.
    [SerializeField] Renderer _renderer = null!;
#pragma warning restore IDE1006
    [SerializeField] RecyclableObject? brokenGlass = null;
    [SerializeField] float timeFade = 0.3f;
    [SerializeField] float timeRegen = 0.3f;
    [SerializeField] AudioClip? breakSound = null;
    /// <summary>The material colour whose alpha fades.</summary>
    [SerializeField] string shaderColorName = "_Color";

    bool isBroken;
    Tween? fadeTween;
    Tween? regenTween;

    protected override void Start()
    {
        ResetRender();
        PlayerQV.OnRevive += ResetRender;
    }

    protected override void OnDestroy()
    {
        PlayerQV.OnRevive -= ResetRender;
        fadeTween?.Kill();
        regenTween?.Kill();
    }

    /// <summary>Hiding the renderer's object takes the pane's collider with it.</summary>
    internal bool HidesItsCollider => _renderer.IsAlive && _renderer.gameObject == gameObject;

    public void OnPlayerLanded(PlayerQV player) => Fade();

    public void OnPlayerStanding(PlayerQV player) => Fade();

    public bool IsSkipPlayerLanded(PlayerQV player) => false;

    /// <summary>Whole again; a fade still running is stopped, or it would break the mended pane.</summary>
    public void ResetRender()
    {
        fadeTween?.Kill();
        fadeTween = null;
        isBroken = false;
        _renderer.gameObject.SetActive(true);
        RenderUltilities.SetAlpha(_renderer, shaderColorName, 1f);
    }

    public void Fade()
    {
        if (isBroken) return;
        isBroken = true;
        var material = _renderer.material;
        fadeTween = DOTween.To(() => material.GetColor(shaderColorName).a, a => RenderUltilities.SetAlpha(material, shaderColorName, a), 0f, timeFade)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(Break);
    }

    void Break()
    {
        fadeTween = null;
        _renderer.gameObject.SetActive(false);
        AudioManager.Ins?.PlaySFX(breakSound);
        if (brokenGlass is not null) PoolObjects.Ins.Spawn(brokenGlass, transform.position);
        regenTween = DOVirtual.DelayedCall(timeRegen, ResetRender, true, this);
    }
}
