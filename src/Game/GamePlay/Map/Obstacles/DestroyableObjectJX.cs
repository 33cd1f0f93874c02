using Engine;
using XKExtension.Audio;

namespace Game;

/// <summary>A wall or crate that loses one look and one hit point per item given, down to its destroyed look.</summary>
public sealed class DestroyableObjectJX : CollectItemObstacleQV
{
    [SerializeField] ParticleSystem? hitParticle = null;
    [SerializeField] ParticleSystem? destroyParticle = null;
    /// <summary>Entry k is the look with k hits left; entry 0 is destroyed.</summary>
    [SerializeField] List<GameObject> objectStates = [];
    [SerializeField] AudioClip? attackSound = null;
    [SerializeField] HpBarQV hpBar = null!;

    int currentHp;

    public int CurrentHp => currentHp;

    public override bool Interactable => true;

    public override void Init()
    {
        InitIcon();
        foreach (var state in objectStates) state.SetActive(false);
        currentHp = data.NeededItems().Count;
        ShowState(true);
        hpBar.SetTotalHp(data.Datas.Count);
        hpBar.SetHp(currentHp);
        hpBar.gameObject.SetActive(currentHp > 0);
    }

    /// <summary>Nothing is left to destroy at 0 hit points.</summary>
    public override void Consume(ItemDataQV itemData)
    {
        if (currentHp <= 0) return;
        base.Consume(itemData);
        hitParticle?.Play();
        AudioManager.Ins?.PlaySFX(attackSound);
        ShowState(false);
        currentHp--;
        ShowState(true);
        hpBar.SetHp(currentHp);
        if (currentHp > 0) return;
        destroyParticle?.Play();
        hpBar.gameObject.SetActive(false);
    }

    void ShowState(bool value)
    {
        if (currentHp < objectStates.Count)
        {
            objectStates[currentHp].SetActive(value);
            return;
        }
        if (value) Debug.LogWarning($"{name}: no look for {currentHp} hits left; it has {objectStates.Count} looks for {data.Datas.Count} items.");
    }
}
