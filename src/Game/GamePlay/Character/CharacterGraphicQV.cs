using Engine;
using Engine.Tweening;
using XKExtension;

namespace Game;

/// <summary>
/// The fixed presentation root of a character: wears one pooled skin model at a time, keeps the vehicle across
/// skin changes, feeds the move speed to the model's animator, eases the facing and hides first-person graphics.
/// </summary>
public sealed class CharacterGraphicQV : Behaviour
{
    const float ROTATE_TIME = 0.5f;

    [SerializeField] float rotationSpeed = 10f;
    [SerializeField] Transform main = null!;
    /// <summary>For previews that play while the game is paused.</summary>
    [SerializeField] bool unscaleAnimation = false;

    Quaternion targetRotation = Quaternion.Identity;
    Tween? rotateTween;
    float moveSpeed;
    bool isTps;

    static readonly PerRunEvent<Action<ICharacterVehicle>> onEquipVehicle = new();

    public static event Action<ICharacterVehicle>? OnEquipVehicle
    {
        add => onEquipVehicle.Add(value);
        remove => onEquipVehicle.Remove(value);
    }

    static readonly PerRunEvent<Action<bool>> onToggleFly = new();

    public static event Action<bool>? OnToggleFly
    {
        add => onToggleFly.Add(value);
        remove => onToggleFly.Remove(value);
    }

    /// <summary>Raised before the old model goes back to the pool, while its slots still hold what they held.</summary>
    public event Action? OnDestroyOldModel;
    public event Action<CharacterModelQV>? OnChangeModel;

    public CharacterModelQV? Model { get; private set; }
    public ICharacterVehicle? CurrentVehicle { get; private set; }
    public bool HasVehicle => CurrentVehicle is not null;

    protected override void Awake() => Model = GetComponentInChildren<CharacterModelQV>(true);

    /// <summary>Puts on the skin's model; no skin keeps the current one.</summary>
    public void ChangeModel(ICharacterSkin? skin)
    {
        if (skin is null) return;
        if (Model.IsAlive)
        {
            OnDestroyOldModel?.Invoke();
            Model!.Recycle();
        }
        var model = PoolObjects.Ins.Spawn(skin.ModelPrefab, main);
        model.transform.localScale = Vector3.One;
        Model = model;
        model.Animator.SetMoveSpeed(moveSpeed);
        if (CurrentVehicle is not null) model.SetVehicle(CurrentVehicle);
        model.Animator.SetUnscale(unscaleAnimation);
        model.ToggleGraphic(isTps);
        OnChangeModel?.Invoke(model);
    }

    public void SetVehicle(ICharacterVehicle vehicle)
    {
        onEquipVehicle.Handlers?.Invoke(vehicle);
        RemoveVehicle();
        CurrentVehicle = vehicle;
        Model?.SetVehicle(vehicle);
        onToggleFly.Handlers?.Invoke(vehicle.IsFly);
    }

    public void RemoveVehicle()
    {
        CurrentVehicle = null;
        Model?.RemoveVehicle();
        onToggleFly.Handlers?.Invoke(false);
    }

    public void SetMoveSpeed(float speed)
    {
        moveSpeed = speed;
        Model?.Animator.SetMoveSpeed(speed);
    }

    public void SetRotation(Quaternion rotation)
    {
        targetRotation = rotation;
        transform.rotation = rotation;
    }

    public void SetTargetRotation(Quaternion rotation) => targetRotation = rotation;

    /// <summary>Eases the facing toward the target rotation at <see cref="rotationSpeed"/> per second.</summary>
    public void UpdateRotation() =>
        transform.rotation = Quaternion.Lerp(transform.rotation, targetRotation, Mathf.Clamp01(rotationSpeed * Time.deltaTime));

    public void RotateTo(Quaternion rotation)
    {
        targetRotation = rotation;
        rotateTween?.Kill();
        rotateTween = transform.DORotateQuaternion(rotation, ROTATE_TIME);
    }

    /// <summary>Third-person view shows the model's graphics; first-person hides them.</summary>
    public void ToggleView(bool isTps)
    {
        this.isTps = isTps;
        Model?.ToggleGraphic(isTps);
    }

    /// <summary>Not carried over to the next model.</summary>
    public void SetAnimatorSpeed(float speed) => Model?.Animator.SetSpeed(speed);
}
