using Engine;

namespace XKExtension.GUI;

/// <summary>Owns one UI follower over its own object, shown and hidden with it.</summary>
public class UIFollowPoint<T> : Behaviour where T : TransformFollowerUI
{
    public T? followerPrefab;

    T? spawnedFollower;

    /// <summary>The follower, spawned first when there is none; null when no follower manager is in the scene.</summary>
    public T? Follower
    {
        get
        {
            if (!spawnedFollower.IsAlive) RespawnFollower();
            return spawnedFollower;
        }
    }

    public void RespawnFollower()
    {
        DestroyFollower();
        if (TransformFollowerManager.Ins is not { } manager)
        {
            Debug.LogWarning(name + " has no follower: no TransformFollowerManager is in the scene.");
            return;
        }
        spawnedFollower = manager.SpawnControlPositionUI(followerPrefab!, transform);
    }

    /// <summary>Returns the follower to the pool.</summary>
    public void DestroyFollower()
    {
        if (spawnedFollower.IsAlive) spawnedFollower!.Recycle();
        spawnedFollower = null;
    }

    protected override void OnEnable() => SetFollowerActive(true);

    protected override void OnDisable() => SetFollowerActive(false);

    /// <summary>The follower goes with this object rather than back to the pool.</summary>
    protected override void OnDestroy()
    {
        if (spawnedFollower.IsAlive) Destroy(spawnedFollower!.gameObject);
    }

    void SetFollowerActive(bool active)
    {
        if (spawnedFollower.IsAlive) spawnedFollower!.gameObject.SetActive(active);
    }
}

/// <summary>The plain follow point.</summary>
public class BasicFP : UIFollowPoint<TransformFollowerUI>;
