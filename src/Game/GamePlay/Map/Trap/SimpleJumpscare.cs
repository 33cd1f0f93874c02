using Engine;
using XKExtension;
using XKExtension.Animation;

namespace Game;

/// <summary>
/// A scare that plays once for the life of its scene: its object springs out under <see cref="main"/> with an
/// animation and goes back to the pool when the animation ends. A prepared scare shows its object from the start,
/// held at the animation's start pose.
/// </summary>
public sealed class SimpleJumpscare : Behaviour, IPlayerEnterTriggerQV
{
    [SerializeField] Transform main = null!;
    [SerializeField] SingleAnimation singleAnimation = null!;
    [SerializeField] RecyclableObject mainPrefab = null!;
    /// <summary>Spawns the scare object in advance.</summary>
#pragma warning disable CS0649 // Set from the content documents.
    [SerializeField] bool prepare;
#pragma warning restore CS0649

    RecyclableObject? jumpscareObject;
    bool isDone;

    protected override void Start()
    {
        if (!prepare) return;
        SpawnObject();
        singleAnimation.Stop();
    }

    public void OnPlayerEnter(PlayerQV player)
    {
        if (!isDone) DoScare();
    }

    public void SpawnObject()
    {
        jumpscareObject = PoolObjects.Ins.Spawn(mainPrefab, main);
        var scare = jumpscareObject.transform;
        scare.localScale = Vector3.One;
        scare.localRotation = Quaternion.Identity;
        scare.localPosition = Vector3.Zero;
    }

    public void DoScare()
    {
        isDone = true;
        if (!prepare) SpawnObject();
        var scare = jumpscareObject;
        singleAnimation.Play(() => scare?.Recycle());
    }
}
