using Engine;

namespace Game;

/// <summary>A booster on a pedestal: it goes away while that booster runs, by whatever road it was started, and comes back when it ends.</summary>
public sealed class GetBoosterPointQV : GetPointQV
{
    const string PLACEMENT = "map";

    [SerializeField] BoosterQV booster = null!;

    public override int Price => 0;
    public override string ID => booster.ID;
    public override string Name => booster.Name;
    public override string Description => booster.Description;
    public override Sprite? Avatar => booster.Avatar;

    public override void Init()
    {
        base.Init();
        if (booster.ModelPrefab is { } model) ShowModel(model);
        BoosterManagerQV.OnUpdateBoosterState += UpdateState;
    }

    protected override void OnDestroy() => BoosterManagerQV.OnUpdateBoosterState -= UpdateState;

    public override void Get() => BoosterManagerQV.Ins?.UseBooster(booster, PLACEMENT);

    void UpdateState(BoosterQV changed, bool value)
    {
        if (!booster.HasSameID(changed)) return;
        main.SetActive(!value);
        IsActivated = !value;
    }
}
