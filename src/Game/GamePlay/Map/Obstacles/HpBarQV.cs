using Engine;
using Engine.UI;
using XKExtension;

namespace Game;

/// <summary>A row of hit points over a background bar as wide as the total.</summary>
public sealed class HpBarQV : Behaviour
{
    [SerializeField] float barBaseSize = 1f;
    [SerializeField] HpItemQV hpPrefab = null!;
    [SerializeField] Image bar = null!;
    [SerializeField] ObjectsSort sorter = null!;

    readonly List<HpItemQV> hpIcons = [];

    public IReadOnlyList<HpItemQV> HpIcons => hpIcons;

    public void SetTotalHp(int total)
    {
        InitHP(total);
        bar.transform.SetLocalScaleX(barBaseSize * total);
        sorter.Sort();
    }

    public void InitHP(int total)
    {
        hpIcons.Recyle();
        for (var i = 0; i < total; i++)
        {
            var icon = PoolObjects.Ins.Spawn(hpPrefab, sorter.transform);
            // The pool keeps world scale; an icon takes the bar's own.
            icon.transform.localScale = Vector3.One;
            icon.Active(true);
            hpIcons.Add(icon);
        }
    }

    public void SetHp(int hp)
    {
        for (var i = 0; i < hpIcons.Count; i++) hpIcons[i].Active(i < hp);
    }
}
