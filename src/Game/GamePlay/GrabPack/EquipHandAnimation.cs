using System.Collections;
using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>The arm's parts popping in one after another when a hand is equipped.</summary>
public sealed class EquipHandAnimation : Behaviour
{
    const string TWEEN_ID_PREFIX = "equip_hand_animation_";

    [SerializeField] float timeScale = 0.3f;
    [SerializeField] float timeStep = 0.1f;
    [SerializeField] List<Transform> targets = [];

    string tweenID = "";

    protected override void Awake() => tweenID = TWEEN_ID_PREFIX + GetInstanceID();

    /// <summary>Pops the parts in, in list order; <paramref name="finish"/> runs a step after the last one began.</summary>
    public void Play(Action? finish) => StartCoroutine(IEPlay(finish));

    public IEnumerator IEPlay(Action? finish)
    {
        foreach (var target in targets) target.localScale = Vector3.Zero;
        foreach (var target in targets)
        {
            target.DOScale(Vector3.One, timeScale).SetEase(Ease.OutBack).SetId(tweenID);
            yield return new WaitForSeconds(timeStep);
        }
        finish?.Invoke();
    }

    public void StopAnimation()
    {
        StopAllCoroutines();
        DOTween.Kill(tweenID);
    }

    public void ResetTargets()
    {
        foreach (var target in targets) target.localScale = Vector3.One;
    }
}
