/*
 * Entering and leaving boxes both run one method, which rereads every plate's checkBox instead of
 * counting, so a plate must update checkBox before raising its event.
 */
using Engine;

namespace Game;

/// <summary>A door that stands open while a box lies on every one of its pressure plates.</summary>
public sealed class DoorOpenButton : Behaviour
{
    [SerializeField] List<InteractionDoor> interactableObjects = [];
    [SerializeField] TransformToggler doorToggle = null!;

    protected override void Start()
    {
        foreach (var plate in interactableObjects)
        {
            plate.actionBoxEnter += OpenDoor;
            plate.actionBoxExit += OpenDoor;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var plate in interactableObjects)
        {
            // Plates can be destroyed before this door; those are skipped.
            if (!plate.IsAlive) continue;
            plate.actionBoxEnter -= OpenDoor;
            plate.actionBoxExit -= OpenDoor;
        }
    }

    public void OpenDoor()
    {
        // With two plates and one box this closes the door; an empty list counts as all pressed.
        if (interactableObjects.TrueForAll(plate => plate.checkBox)) doorToggle.Open(null);
        else doorToggle.Close(null);
    }
}
