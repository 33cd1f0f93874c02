using System.Collections;
using Engine;

namespace KWBot;

/// <summary>The bot's timed sequences. They run on the bot, so recycling it ends any that are still running.</summary>
public abstract partial class ParkourBot
{
    /// <summary>A fall that finds no end is cut off after this many seconds.</summary>
    const float FALL_TIME_LIMIT = 10f;
    /// <summary>Landing ends a fall only once the bot has been off the ground and this many seconds have passed.</summary>
    const float FALL_MIN_TIME = 0.5f;
    /// <summary>Ground nearer below than this counts as reached.</summary>
    const float LAND_HEIGHT = 0.2f;
    /// <summary>Vertical speeds from this one up rise too fast to probe for ground.</summary>
    const float PROBE_BELOW_VELOCITY = 1f;
    const float GROUNDED_MIN_VELOCITY = -1f;
    const string DEAD_GROUND_TAG = "DeadGround";

    /// <summary>Leaves the race: stops taking part, waits, goes back to the pool and reports it.</summary>
    public void Disconnect() => StartCoroutine(IEDisconnect());

    IEnumerator IEDisconnect()
    {
        IsConnected = false;
        yield return new WaitForSeconds(timeWaitDisconnect);
        // Recycling deactivates the bot, which ends this sequence at its next yield; the rest of this step still runs.
        Recycle();
        OnDisconnect?.Invoke(this);
        PlaySmokeEffect();
        OnDisconnected();
    }

    /// <summary>Drops off the course under gravity until it lands, reaches <see cref="suicideDepth"/> or runs out of time.</summary>
    public void FallSuicide(Action finish) => StartCoroutine(IEFallSuicide(finish));

    IEnumerator IEFallSuicide(Action finish)
    {
        StopOffMeshLink();
        var startTime = Time.time;
        var speed = controller.MaxSpeed;
        controller.Active(false);
        var velocityY = startSuicideVelocity;
        var endHeight = suicideDepth;
        IsSuiciding = true;
        bool outGround = false, needStop = false;
        while (transform.position.Y > endHeight)
        {
            var elapsed = Time.time - startTime;
            if (elapsed > FALL_TIME_LIMIT)
            {
                var position = transform.position;
                transform.position = new Vector3(position.X, endHeight, position.Z);
                break;
            }
            var dt = Time.deltaTime;
            velocityY = MathF.Max(minVelocityY, velocityY - dt * gravity);
            var grounded = false;
            if (velocityY < PROBE_BELOW_VELOCITY)
            {
                if (CheckGround(velocityY * dt, out var hit))
                {
                    if (hit.collider?.CompareTag(DEAD_GROUND_TAG) == true) break;
                    if (outGround && elapsed > FALL_MIN_TIME) needStop = true;
                    var heightAbove = transform.position.Y - hit.point.Y;
                    if (heightAbove < LAND_HEIGHT)
                    {
                        if (needStop) break;
                        velocityY = MathF.Max(velocityY, GROUNDED_MIN_VELOCITY);
                    }
                    grounded = true;
                }
                else
                {
                    outGround = true;
                }
            }
            IsFalling = !grounded;
            var forward = transform.forward * speed;
            if (CheckFront(out _) || (!grounded && !suicideAirMove)) forward = Vector3.Zero;
            transform.position += new Vector3(forward.X, velocityY, forward.Z) * dt;
            yield return null;
        }
        IsSuiciding = false;
        IsFalling = false;
        finish();
    }

    /// <summary>Runs straight on, off the navigation, for <paramref name="distance"/>.</summary>
    public void CrashSuicide(Action finish, float distance) => StartCoroutine(IECrashSuicide(finish, distance));

    IEnumerator IECrashSuicide(Action finish, float distance)
    {
        StopOffMeshLink();
        var speed = controller.MaxSpeed;
        controller.Active(false);
        IsSuiciding = true;
        var start = transform.position;
        while (Vector3.Distance(transform.position, start) < distance)
        {
            var position = transform.position;
            var moved = position + transform.forward * (speed * Time.deltaTime);
            transform.position = new Vector3(moved.X, position.Y, moved.Z);
            yield return null;
        }
        IsSuiciding = false;
        finish();
    }
}
