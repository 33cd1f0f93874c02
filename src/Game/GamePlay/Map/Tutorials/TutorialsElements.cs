using Engine;

namespace Game;

/// <summary>One step of a room's tutorial, on the object the step is about.</summary>
public sealed class TutorialsElements : Behaviour
{
    /// <summary>The step has been done.</summary>
    public bool IsTutorial;

    protected override void Start() => IsTutorial = false;

    /// <summary>The player did what the step asks.</summary>
    public void CheckShowTutorial()
    {
        IsTutorial = true;
        TutorialsManager.RaiseCheckList(this);
    }
}
