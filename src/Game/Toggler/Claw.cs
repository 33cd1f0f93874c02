using Engine;

namespace Game;

/// <summary>
/// A grab: the body reaches down, the hook group closes on the object, the object is taken under the claw's slot
/// and the body pulls back up. Closing has nothing to undo.
/// </summary>
public sealed class Claw : Toggler
{
    [SerializeField] TogglerGroup hookToggler = null!;
    [SerializeField] Toggler body = null!;
    [SerializeField] Transform pickObject = null!;
    [SerializeField] Transform pickSlot = null!;

    /// <summary>Back to the rest pose whatever the state asked: body up, hook open.</summary>
    public override void SetState(bool isOpen)
    {
        body.SetState(false);
        hookToggler.SetState(false);
    }

    public override void Open(Action? finish) =>
        body.Open(() => hookToggler.Open(() =>
        {
            pickObject.SetParent(pickSlot);
            body.Close(finish);
        }));

    public override void Close(Action? finish) => finish?.Invoke();
}
