using Engine;
using Engine.UI;

namespace Game;

/// <summary>The buttons for an item in hand, with the put-down or throw button of the item's kind.</summary>
public sealed class RaycastGroupUI : Behaviour
{
#pragma warning disable IDE1006 // The template's field name.
    [SerializeField] GameObject OffObject = null!;
#pragma warning restore IDE1006
    /// <summary>Red while the carried item may not be put down where it is aimed.</summary>
    [SerializeField] Image offImageObject = null!;

    protected override void Start() => gameObject.SetActive(false);

    /// <summary>Shown with an item in hand (<paramref name="isCheckMain"/>); its button only for its kind (<paramref name="isCheck"/>).</summary>
    public void CheckActive(bool isCheck, bool isCheckMain, bool canThrow)
    {
        gameObject.SetActive(isCheckMain);
        if (!isCheckMain) return;
        OffObject.SetActive(isCheck);
        offImageObject.color = canThrow ? Color.Red : Color.White;
    }
}
