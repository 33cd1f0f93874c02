using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>The jumps left before landing (shown only when more than one is allowed) and a fill that empties after each jump.</summary>
public sealed class JumpUIJX : Behaviour
{
    static readonly NumberTexts jumpsLeft = new("x{0}");

    [SerializeField] Text jumpText = null!;
    [SerializeField] Image reloadImage = null!;
    /// <summary>Seconds of game time the fill takes to empty.</summary>
    [SerializeField] float reloadTime = 0.5f;

    bool isReloading;
    Tween? reload;

    public bool IsReloading => isReloading;

    protected override void Start()
    {
        reloadImage.gameObject.SetActive(false);
        jumpText.gameObject.SetActive(false);
        PlayerQV.OnUpdateJumpCount += OnChangeJumpCount;
        PlayerQV.OnJump += OnJump;
    }

    protected override void OnDestroy()
    {
        PlayerQV.OnUpdateJumpCount -= OnChangeJumpCount;
        PlayerQV.OnJump -= OnJump;
    }

    public void OnChangeJumpCount(int jumpCount)
    {
        var max = GameplayManagerQV.Ins?.Player?.maxJumpCount ?? 1;
        jumpText.text = jumpsLeft.Of(max - jumpCount);
        jumpText.gameObject.SetActive(max > 1);
    }

    public void OnJump() => Reload();

    public void Reload()
    {
        isReloading = true;
        reloadImage.fillAmount = 1f;
        reloadImage.gameObject.SetActive(true);
        reload?.Kill();
        reload = reloadImage.DOFillAmount(0f, reloadTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            isReloading = false;
            reloadImage.gameObject.SetActive(false);
        });
    }
}
