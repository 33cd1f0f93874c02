/*
 * Picture and check mark are independent: setting data swaps the sprite but leaves the mark as it
 * was, so callers switch the mark themselves.
 */
using Engine;
using Engine.UI;
using XKExtension.Animation;

namespace Game;

/// <summary>An item's picture with a check mark, for map objects that want items.</summary>
public sealed class ItemIconQV : Behaviour
{
    [SerializeField] Image avatarRender = null!;
    [SerializeField] GameObject check = null!;
    [SerializeField] SpringAnimation? checkSpring = null;

    public ItemDataQV? Data { get; private set; }

    public void SetData(ItemDataQV data)
    {
        Data = data;
        avatarRender.sprite = data.Avatar;
    }

    public void ToggleCheck(bool value) => check.SetActive(value);

    /// <summary>
    /// Unlike ToggleCheck(true), this also plays the spring; with none assigned, the mark just
    /// appears.
    /// </summary>
    public void Check()
    {
        CheckAnimation();
        check.SetActive(true);
    }

    public void CheckAnimation() => checkSpring?.Play(null);
}
