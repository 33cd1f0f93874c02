using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Scene objects shown for the store review only (or, with <see cref="reviewOff"/>, hidden for it), as the remote
/// review flag says once play has begun; decided once.
/// </summary>
public sealed class CheatReviewGroupQV : Behaviour
{
#pragma warning disable CS0649 // Set from the content documents.
    [SerializeField] bool reviewOff;
#pragma warning restore CS0649

    protected override void Start() => StartCoroutine(IEApply());

    IEnumerator IEApply()
    {
        yield return new WaitUntil(() => AppManagerJX.Ins is { IsInitialized: true });
        var review = AppRemoteDatasQV.Ins is { ObjectReview: true };
        gameObject.SetActive(review != reviewOff);
    }
}
