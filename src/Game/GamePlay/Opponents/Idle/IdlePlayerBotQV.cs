using System.Collections;
using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// A harmless character in a random skin that wanders between a few points on the navigation, pausing a random
/// while after each walk. It waits for the data lists and the start of play before it dresses and sets off.
/// </summary>
public sealed class IdlePlayerBotQV : Behaviour
{
    [SerializeField] RandomDelayCaller changePositionCaller = new();
    [SerializeField] List<Transform> movePoints = [];
    [SerializeField] NavmeshAgentControllerQV agentController = null!;
    [SerializeField] CharacterGraphicQV graphic = null!;

    bool isMoving;
    bool isInitialized;

    public NavmeshAgentControllerQV AgentController => agentController;

    public CharacterGraphicQV Graphic => graphic;

    public bool IsInitialized => isInitialized;

    protected override void OnEnable() => StartCoroutine(InitWhenPlaying());

    IEnumerator InitWhenPlaying()
    {
        yield return new WaitUntil(() => DataManagerJX.Ins is { IsLoaded: true });
        yield return new WaitUntil(() => AppManagerJX.Ins is { IsInitialized: true });
        Init();
    }

    protected override void Update()
    {
        var moving = agentController.IsMoving;
        graphic.SetMoveSpeed(moving ? 1f : 0f);
        // Each arrival starts a new pause first, so a walk that outlasted the gate still ends in a pause.
        if (isMoving && !moving) changePositionCaller.ResetNextTime();
        if (!moving && changePositionCaller.Call()) ChangePosition();
        isMoving = moving;
    }

    /// <summary>Dresses the bot and sends it off; only the first call does anything.</summary>
    public void Init()
    {
        if (isInitialized) return;
        isInitialized = true;
        graphic.ChangeModel(RandomSkin());
        graphic.Model?.ToggleGraphic(true);
        graphic.Model?.Animator.ChangeState(AnimationState.Locomotion);
        if (movePoints.Count == 0)
        {
            Debug.LogError($"{gameObject.name}: {nameof(movePoints)} is empty; the bot stands still.");
            return;
        }
        agentController.Active(true);
        agentController.SetPosition(movePoints.RandomElement()!);
        ChangePosition();
    }

    /// <summary>Somewhere reachable near a random move point; nothing while the agent sleeps.</summary>
    public void ChangePosition()
    {
        if (movePoints.RandomElement() is { } point) agentController.RandomMove(point.position);
    }

    /// <summary>Skin entries only: the list may hold other shop entries, which have no model to wear.</summary>
    static SkinDataQV? RandomSkin() =>
        DataManagerJX.Ins?.ShopSkins is { } skins ? skins.Datas.OfType<SkinDataQV>().ToList().RandomElement() : null;
}
