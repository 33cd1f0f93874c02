using Engine;
using Engine.Tweening;
using XKExtension;
using XKExtension.Audio;
using XKExtension.GUI;

namespace Game;

/// <summary>One arm of the grab pack: equips a hand, fires it along the crosshair ray and takes it back.</summary>
public sealed class GrabArm : Behaviour
{
    const string EQUIPED_HAND_ID_KEY_PREFIX = "equiped_hand_id_key_";
    // Unscaled, after the hand has popped in.
    const float TUTORIAL_DELAY = 0.5f;

    [SerializeField] GrabArmConfig configs = null!;
    public Transform handSlot = null!;
    [SerializeField] RobotArm arm = null!;
    [SerializeField] EquipHandAnimation equipAnimation = null!;

    bool isFiring;

    public GrabHand? hand { get; set; }
    public Transform? root { get; set; }
    public PlayerQV? player { get; set; }
    public HandSide Side { get; set; }

    /// <summary>From a fire until the hand's return has completed.</summary>
    public bool IsFiring => isFiring;

    public string EQUIPED_HAND_ID_KEY => EQUIPED_HAND_ID_KEY_PREFIX + Side;

    /// <summary>The saved hand of this arm; written only when a hand is equipped anew.</summary>
    public string EquipedHandID
    {
        get => PlayerPrefs.GetString(EQUIPED_HAND_ID_KEY, "");
        set => PlayerPrefs.SetString(EQUIPED_HAND_ID_KEY, value);
    }

    /// <summary>Restores the saved hand at once, without sound, pop-in or tutorial; the arm shows only with a hand.</summary>
    public void Init()
    {
        var data = DataManagerJX.Ins?.GrabHands?.GetData(EquipedHandID);
        if (data is not null) SetHand(data);
        gameObject.SetActive(data is not null);
    }

    public void SetHand(GrabHandDataJX handData)
    {
        UnequipHand();
        equipAnimation.ResetTargets();
        SpawnHand(handData);
    }

    public void SpawnHand(GrabHandDataJX handData)
    {
        if (handData.Prefab?.GetComponent<GrabHand>() is not { } template)
        {
            Debug.LogWarning("Grab hand '" + handData.ID + "' has no hand template; the arm stays empty.");
            return;
        }
        var spawned = PoolObjects.Ins.Spawn(template, handSlot);
        spawned.transform.localPosition = Vector3.Zero;
        spawned.transform.localRotation = Quaternion.Identity;
        hand = spawned;
        spawned.Connect(root ?? transform, arm.connectPoint);
        arm.Connect(spawned.transform);
    }

    /// <summary>Puts the hand away wherever it is: its flight, return and hold stop, and the arm may fire again.</summary>
    public void UnequipHand()
    {
        arm.Disconnect();
        if (hand is not null)
        {
            hand.Halt();
            hand.Disconnect();
            hand.Recycle();
            hand = null;
        }
        isFiring = false;
        gameObject.SetActive(false);
    }

    /// <summary>Equips the hand with its pop-in, saves it for this arm and shows its tutorial.</summary>
    public void NewEquip(GrabHandDataJX handData)
    {
        AudioManager.Ins?.PlaySFX(configs.equipSound);
        EquipedHandID = handData.ID;
        UnequipHand();
        gameObject.SetActive(true);
        equipAnimation.Play(() =>
        {
            SpawnHand(handData);
            DOVirtual.DelayedCall(TUTORIAL_DELAY, () => ShowTutorial(handData), ignoreTimeScale: true, owner: this);
        });
    }

    static void ShowTutorial(GrabHandDataJX handData)
    {
        if (handData.Tutorial is null) return;
        GUIController.Ins.Open<TutorialGUI>()?.SetTutorialData(handData.Tutorial);
    }

    /// <summary>Sends the hand along the crosshair ray to what the ray meets, and back.</summary>
    public void Fire()
    {
        if (isFiring || hand is null || CameraRay.Ins is not { } ray) return;
        var firing = hand;
        AudioManager.Ins?.PlaySFX(configs.fireSound);
        isFiring = true;
        firing.transform.SetParent(root, true);
        var aim = ray.GetRayPoint(transform.position, configs.fireDistance);
        var hitSomething = ray.CheckObstacle(aim, out var hit, configs.obstacleLayer);
        var facing = LookFrom(firing.transform.position, aim, firing.transform.rotation);
        var destination = aim;
        HandCollider? target = null;
        if (hitSomething)
        {
            destination = hit.point;
            var found = hit.collider?.GetComponent<HandCollider>();
            if (found is not null && CanInteract(found))
            {
                found.Prepare(this, hit);
                if (found.needFollowPointPosition) destination = found.actionPoint.position;
                if (found.needFollowPointRotation) facing = found.actionPoint.rotation;
                target = found;
            }
        }
        firing.transform.rotation = facing;
        firing.MoveTo(destination, () => Arrive(firing, target, hitSomething, hit));
    }

    void Arrive(GrabHand firing, HandCollider? target, bool hitSomething, RaycastHit hit)
    {
        if (target is not null)
        {
            firing.Animator?.SwitchState(target.InteractState);
            target.Interact(this, hit, ReturnHand);
            return;
        }
        if (hitSomething) PoolObjects.Ins.Spawn(configs.interactEffect, firing.transform.position);
        ReturnHand();
    }

    static Quaternion LookFrom(Vector3 from, Vector3 to, Quaternion fallback)
    {
        var way = to - from;
        return way == Vector3.Zero ? fallback : Quaternion.LookRotation(Vector3.Normalize(way), Vector3.Up);
    }

    /// <summary>The target is on, accepts this arm's hand and accepts the arm by its own rule.</summary>
    public bool CanInteract(HandCollider? collider)
    {
        if (collider is null || !collider.Interactable) return false;
        if (collider.requireHand is not null && (hand is null || !hand.Data.HasSameID(collider.requireHand))) return false;
        return collider.CanInteract(this);
    }

    /// <summary>Brings the hand back to its slot; the arm may fire again once it is there. With no hand there is nothing to bring.</summary>
    public void ReturnHand()
    {
        if (hand is null)
        {
            isFiring = false;
            return;
        }
        AudioManager.Ins?.PlaySFX(configs.returnSound);
        hand.ReturnBack(handSlot, () => isFiring = false);
    }
}
