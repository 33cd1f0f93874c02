using Engine;

namespace Game;

/// <summary>A character skin: its model, and the progress that unlocks it from the checkpoint screen.</summary>
public sealed class SkinDataQV : ShopDataQV, ICharacterSkin
{
    const string PROGRESS_KEY_PREFIX = "get_skin_progress_";

    public CharacterModelQV ModelPrefab = null!;
    public int TotalUnlockProgress;

    CharacterModelQV ICharacterSkin.ModelPrefab => ModelPrefab;

    protected override GameObject? PortraitModel => ModelPrefab?.gameObject;

    public int UnlockProgress
    {
        get => PlayerPrefs.GetInt(PROGRESS_KEY_PREFIX + ID, 0);
        set => PlayerPrefs.SetInt(PROGRESS_KEY_PREFIX + ID, value);
    }

    /// <summary>A skin that needs no progress counts as complete, so the bar never shows a division by zero.</summary>
    public float UnlockPercent => TotalUnlockProgress == 0 ? 1f : (float)UnlockProgress / TotalUnlockProgress;

    public bool CanUnlock => UnlockProgress >= TotalUnlockProgress;
}
