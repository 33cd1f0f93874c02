using Engine;
using Engine.UI;
using XKExtension.GUI;

namespace Game;

/// <summary>The boss's name and hit points during its fight; the fill eases toward the hit points on game time.</summary>
public sealed class BossHPBarQV : Behaviour
{
    [SerializeField] Text nameText = null!;
    [SerializeField] Image progressImage = null!;
    /// <summary>The share of the gap to the hit points closed per second.</summary>
    [SerializeField] float updateSpeed = 5f;
    [SerializeField] BaseGraphicAnim anim = null!;

    float hp;
    bool isShown;

    protected override void Start()
    {
        BossQV.OnStartAttack += Show;
        BossQV.OnEndAttack += Close;
        BossQV.OnUpdateHP += UpdateHP;
        anim.SetState(GraphicState.Hidden);
    }

    protected override void OnDestroy()
    {
        BossQV.OnStartAttack -= Show;
        BossQV.OnEndAttack -= Close;
        BossQV.OnUpdateHP -= UpdateHP;
    }

    protected override void Update()
    {
        var fill = progressImage.fillAmount;
        progressImage.fillAmount = fill + (hp - fill) * Mathf.Clamp01(updateSpeed * Time.deltaTime);
    }

    public void Show(string bossName)
    {
        isShown = true;
        anim.PlayAnimation(GraphicState.Visible, null);
        nameText.text = bossName;
        hp = 1f;
        progressImage.fillAmount = 1f;
    }

    /// <summary>
    /// Hides a shown bar. A replay ends every boss's fight, fought or not, and the hide animation starts from the
    /// shown look, so a hidden bar is left as it is rather than blinking up.
    /// </summary>
    public void Close()
    {
        if (!isShown) return;
        isShown = false;
        anim.PlayAnimation(GraphicState.Hidden, null);
    }

    /// <summary>A boss of no hit points at all shows an empty bar.</summary>
    public void UpdateHP(int current, int total) => hp = total != 0 ? (float)current / total : 0f;
}
