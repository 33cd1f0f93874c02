using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>A door that swings open away from whoever works it; a replay makes it workable again where it stands.</summary>
public sealed class DoorQV : InteractableObjectQV
{
    [SerializeField] float openTime = 0.5f;
    [SerializeField] bool reverseAngle = false;
    [SerializeField] float angle = 90f;

    protected override bool BeInteract(PlayerQV player)
    {
        mainCollider.enabled = false;
        UnHighlight();
        transform.DOLocalRotateQuaternion(GetOpenAngle(player.transform), openTime);
        return true;
    }

    public override void Init(bool startState)
    {
        SetState(startState);
        GameplayManagerQV.OnReplay -= OnReplay;
        GameplayManagerQV.OnReplay += OnReplay;
    }

    protected override void OnDestroy()
    {
        GameplayManagerQV.OnReplay -= OnReplay;
        base.OnDestroy();
    }

    /// <summary>The local rotation that swings the door away from the agent.</summary>
    public Quaternion GetOpenAngle(Transform agent)
    {
        var a = reverseAngle ? -angle : angle;
        var yaw = transform.InverseTransformPoint(agent.position).Z > 0f ? -a : a;
        return Quaternion.Euler(0f, yaw, 0f);
    }

    public void SetState(bool isOpen)
    {
        if (!isOpen) transform.localRotation = Quaternion.Identity;
        else if (GameplayManagerQV.Ins?.Player is { } player) transform.localRotation = GetOpenAngle(player.transform);
    }

    void OnReplay() => mainCollider.enabled = true;
}
