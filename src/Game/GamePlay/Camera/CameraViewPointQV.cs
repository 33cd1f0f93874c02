using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// A scripted shot: the follow camera is moved here, cut or blended, and held for <see cref="viewTime"/> seconds of
/// game time. The shot leaves the camera here; whoever played it moves it back.
/// </summary>
public sealed class CameraViewPointQV : Behaviour
{
#pragma warning disable CS0649 // Set from the content documents.
    [SerializeField] float viewTime;
    [SerializeField] float viewDistance;
    [SerializeField] bool smooth;
#pragma warning restore CS0649

    /// <summary>Raised once the shot is in place: at once for a cut, after the brain's blend for a smooth one.</summary>
    public PersistentEvent OnView = new();

    public IEnumerator IEView()
    {
        var cameras = VirtualCameraControllerQV.Ins;
        if (cameras is not null)
        {
            cameras.SetFollowDistance(viewDistance);
            cameras.SetCameraFollow(transform, smooth);
            if (smooth) yield return new WaitForSeconds(cameras.TimeChangeCamera);
        }
        OnView.Invoke();
        yield return new WaitForSeconds(viewTime);
    }
}
