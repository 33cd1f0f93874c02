using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// Walks the player through a room's steps in order: the guide line leads from the player to the first step not
/// yet done, and moves on only when that step is done. A step done out of turn is not counted.
/// </summary>
public sealed class TutorialsManager : Behaviour
{
    static readonly PerRunEvent<Action<TutorialsElements>> checkList = new();

    [SerializeField] PathTutorial pathTutorial = null!;
    /// <summary>The steps in order; done ones are taken off the front.</summary>
    [SerializeField] List<TutorialsElements> tutorialElements = [];

    PathTutorial? pathTutorialClone;

    /// <summary>Raised by a step the player has done.</summary>
    public static event Action<TutorialsElements>? CheckList
    {
        add => checkList.Add(value);
        remove => checkList.Remove(value);
    }

    internal static void RaiseCheckList(TutorialsElements step) => checkList.Handlers?.Invoke(step);

    /// <summary>The steps left, the first being the one the guide leads to.</summary>
    public IReadOnlyList<TutorialsElements> Steps => tutorialElements;

    /// <summary>The guide this manager took from the pool.</summary>
    public PathTutorial? Guide => pathTutorialClone;

    protected override void Start()
    {
        pathTutorialClone = PoolObjects.Ins.Spawn(pathTutorial);
        CheckList += CheckListElement;
        StartTutorial(null);
    }

    protected override void OnDestroy() => CheckList -= CheckListElement;

    /// <summary>Leads the guide to the first step left, if any; then runs <paramref name="onComplete"/>.</summary>
    public void StartTutorial(Action? onComplete)
    {
        if (tutorialElements.Count > 0 && pathTutorialClone is { } guide && GameplayManagerQV.Ins?.Player is { } player)
        {
            guide.StopTutorial();
            guide.Show(player.transform, tutorialElements[0].transform);
        }
        onComplete?.Invoke();
    }

    public void CheckListElement(TutorialsElements step)
    {
        if (tutorialElements.Count == 0 || !tutorialElements[0].SameID(step) || !step.IsTutorial) return;
        tutorialElements.RemoveAt(0);
        StartTutorial(() =>
        {
            if (tutorialElements.Count == 0) pathTutorialClone?.StopTutorial();
        });
    }
}
