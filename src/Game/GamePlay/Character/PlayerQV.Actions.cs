using System.Collections;
using Engine;
using Engine.Tweening;
using XKExtension;
using XKExtension.GUI;

namespace Game;

/// <summary>
/// The player's timed actions on world objects, death and revive, teleport, giving and taking control, the shield,
/// the rope swing and the grab pack's trigger. Refused operations do nothing and never call their finish.
/// </summary>
public sealed partial class PlayerQV
{
    const float ROPE_WALL_MARGIN = 0.5f;
    const float MIN_ROPE_LENGTH = 0.00001f;

    static readonly PerRunEvent<Action> onDead = new();
    static readonly PerRunEvent<Action> onRevive = new();

    /// <summary>Every death, before the player's own <see cref="OnDie"/>.</summary>
    public static event Action? OnDead
    {
        add => onDead.Add(value);
        remove => onDead.Remove(value);
    }

    /// <summary>Every revive, once the player is alive and its view restored.</summary>
    public static event Action? OnRevive
    {
        add => onRevive.Add(value);
        remove => onRevive.Remove(value);
    }

    /// <summary>A death, with whether a revive may be offered.</summary>
    public event Action<bool>? OnDie;

    /// <summary>Neither a ledge climb nor another timed action runs.</summary>
    public bool CanAction => !mover.IsClimbing && !IsDoingAction;

    /// <summary>
    /// A timed action of the given type facing <paramref name="target"/> (when given): <paramref name="callback"/> at
    /// the clip's hit, <paramref name="finish"/> when its time is over. Refused while another runs or on a ledge.
    /// </summary>
    public void Action(ActionType type, Transform? target, Action? callback, Action? finish)
    {
        if (!CanAction) return;
        if (target is not null) Look(target);
        foreach (var clip in soundConfigs.actionSounds) PlaySound(clip);
        Animator?.Action(type, null, callback, finish);
    }

    public void Action(ActionType type, Action? callback, Action? finish) => Action(type, null, callback, finish);

    /// <summary>Turns the model at once to face the target, about the vertical axis only.</summary>
    public void Look(Transform target) => graphic.SetRotation(transform.GetCharacterLookRotation(target));

    /// <summary>Ignored while shielded (unless <paramref name="mustDie"/>) and when already dead. Gravity goes on while dead.</summary>
    public void Die(bool canRevive, bool mustDie)
    {
        if ((IsInvincible && !mustDie) || !IsAlive) return;
        ToggleView(true);
        PlaySound(graphic.Model?.DieSound);
        Vibrator.SoftVibrate();
        mover.StopMove();
        Animator?.SwitchState(AnimationState.Dead);
        IsAlive = false;
        if (HasItemObject) PopDie();
        onDead.Handlers?.Invoke();
        OnDie?.Invoke(canRevive);
        GUIController.Ins.Close<PlayGUIJX>();
    }

    /// <summary>Alive again where the caller put the player, back under the hub, in the saved view.</summary>
    public void Revive()
    {
        GUIController.Ins.Open<PlayGUIJX>();
        IsAlive = true;
        mover.BackToRoot();
        mover.StopMove();
        mover.ResetFallVelocity();
        rotator.Focus(false);
        ToggleView(DataManagerJX.IsTPS);
        onRevive.Handlers?.Invoke();
    }

    /// <summary>Teleports to the point; trigger exits go out at the old place first.</summary>
    public void SetPosition(Transform point, bool refocus)
    {
        Debug.Log("Set position");
        if (refocus) rotator.Refocus(false);
        mover.SetPosition(point.position, point.rotation);
        graphic.transform.rotation = point.rotation;
    }

    public void Deactive()
    {
        IsActivated = false;
        GUIController.Ins.Close<PlayGUIJX>();
    }

    public void ActiveIfAlive()
    {
        IsActivated = true;
        if (!IsAlive) return;
        rotator.Focus(true);
        GUIController.Ins.Open<PlayGUIJX>();
    }

    /// <summary>
    /// Swings through the anchor above the rope point to the mirrored point at the anchor's height, parked on the
    /// way; a wall on the way ends the swing the capsule's radius and half a metre short of it.
    /// </summary>
    public Coroutine RopeSwing(Vector3 targetPos) => StartCoroutine(IERopeSwing(targetPos));

    IEnumerator IERopeSwing(Vector3 targetPos)
    {
        var start = transform.position;
        mover.Deactive();
        var rope = configs.Rope;
        var anchor = targetPos + rope.DoRopeOffset;
        var aim = new Vector3(2f * anchor.X - start.X, anchor.Y, 2f * anchor.Z - start.Z);
        var swing = transform.DOPath([SwingEnd(start, aim, rope.ObstacleLayer)], rope.DoRopeSpeed).SetSpeedBased().SetEase(Ease.InOutSine);
        yield return swing.WaitForCompletion();
        mover.Active();
    }

    Vector3 SwingEnd(Vector3 start, Vector3 aim, int obstacles)
    {
        var way = aim - start;
        var length = way.Length();
        // Standing at the anchor's own point there is no way to cast along.
        if (length <= MIN_ROPE_LENGTH) return aim;
        var direction = way / length;
        var capsule = mover.Controller;
        var centre = start + capsule.center;
        var half = Vector3.Up * (capsule.height / 2f - capsule.radius);
        return Physics.CapsuleCast(centre + half, centre - half, capsule.radius, direction, out var hit, length, obstacles)
            ? hit.point - direction * (capsule.radius + ROPE_WALL_MARGIN)
            : aim;
    }

    /// <summary>Fires the given arm of the grab pack: the one road to firing an arm.</summary>
    public void FireGrabPack(GrabArm arm) => arm.Fire();

    /// <summary>True when the straight line from start to end meets a collider of the layers.</summary>
    public bool Raycast(Vector3 start, Vector3 end, int layers)
    {
        var way = end - start;
        return Physics.Raycast(start, way, way.Length(), layers);
    }
}
