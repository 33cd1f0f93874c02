using Engine;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// The flight the player's and the goo boss's rockets share: leave along the launch rotation, climb to a height
/// above the start, then curve down onto the aim point, turning and flying faster as the ramps rise. Any recycle
/// ends the frame's step, so a rocket gone back to the pool never hits.
/// </summary>
public abstract class HomingRocket : RecyclableObject
{
    // Within this of the height target the climb counts as done.
    const float HEIGHT_REACHED = 0.3f;

    [SerializeField] RocketSpeedConfig moveSpeed = new();
    [SerializeField] RocketSpeedConfig rotationSpeed = new();
#pragma warning disable CS0414 // Designer data the flight never reads.
    [SerializeField] float lifeTime = 0f;
#pragma warning restore CS0414
    [SerializeField] float damageRange = 0.5f;
    [SerializeField] float startHeight = 0f;
    [SerializeField] float startHeightOffset = 0f;
    [SerializeField] float leftTargetHeightSpeed = 0f;
    [SerializeField] RecyclableObject? damageEffect = null;
    [SerializeField] AudioClip? explodeSound = null;

#pragma warning disable CS0414 // Kept with each flight; the flight itself does not read it.
    float timeLaunch;
#pragma warning restore CS0414
    float targetHeight;
    bool reachTargetHeight;

    /// <summary>In flight: steering, and for the goo rocket also bursting on contact.</summary>
    public bool isLaunched { get; protected set; }

    /// <summary>Where the rocket homes and hits.</summary>
    protected abstract Vector3 AimPoint { get; }

    protected abstract bool IsTargetAlive { get; }

    /// <summary>The rocket came within its damage range of the aim point.</summary>
    protected abstract void OnReachAim();

    protected void StartFlight(Transform shootPoint)
    {
        transform.rotation = shootPoint.rotation;
        timeLaunch = Time.time;
        isLaunched = true;
        reachTargetHeight = false;
        targetHeight = transform.position.Y + startHeight;
        moveSpeed.Reset();
        rotationSpeed.Reset();
    }

    public override void OnRecycled()
    {
        base.OnRecycled();
        isLaunched = false;
    }

    protected override void Update()
    {
        if (!isLaunched) return;
        var position = transform.position;
        if (!reachTargetHeight && MathF.Abs(position.Y - targetHeight) <= HEIGHT_REACHED)
        {
            reachTargetHeight = true;
            targetHeight += startHeightOffset;
        }
        if (!IsTargetAlive)
        {
            Recycle();
            return;
        }
        var aim = AimPoint;
        if (position.IsInRange(aim, damageRange))
        {
            OnReachAim();
            return;
        }
        moveSpeed.Increase();
        rotationSpeed.Increase();
        position += transform.forward * moveSpeed.CurrentValue * Time.deltaTime;
        transform.position = position;
        Steer(position, aim);
    }

    void Steer(Vector3 position, Vector3 aim)
    {
        float height;
        if (reachTargetHeight)
        {
            targetHeight = Mathf.Lerp(targetHeight, aim.Y, leftTargetHeightSpeed * Time.deltaTime);
            height = targetHeight;
        }
        else height = targetHeight + startHeightOffset;
        var wanted = Quaternion.LookRotation(new Vector3(aim.X, height, aim.Z) - position);
        transform.rotation = transform.rotation.Lerp(wanted, rotationSpeed.CurrentValue * Time.deltaTime);
    }

    protected void PlayExplodeSound() => AudioManager.Ins?.PlaySFX(explodeSound);

    protected void SpawnDamageEffect()
    {
        if (damageEffect is not null) PoolObjects.Ins.Spawn(damageEffect, transform.position);
    }
}
