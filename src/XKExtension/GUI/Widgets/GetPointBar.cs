using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace XKExtension.UI;

/// <summary>Points that hop out of a spot and fly into a counter icon, which springs at each arrival.</summary>
public class GetPointBar : Behaviour
{
    const string ICON_PATH = "Prefabs/JumpIcon";

    public RectTransform? destination;
    public Sprite? icon;
    public float jumpPower = 50f;
    public float jumpRange = 100f;

    readonly float timeIncrease = 0.15f;
    readonly float totalTimeRoot = 1f;

    JumpIcon? iconPrefab;
    Sequence? iconSeq;

    protected override void Awake() => iconPrefab = Resources.Load<JumpIcon>(ICON_PATH);

    /// <summary>
    /// Flies <paramref name="quantities"/> points from the world <paramref name="position"/> into the destination;
    /// <paramref name="stepFinish"/> after each arrival, <paramref name="finish"/> after the last.
    /// </summary>
    public void Get(int quantities, Vector3 position, Action? stepFinish, Action? finish) =>
        StartCoroutine(IEGet(quantities, position, stepFinish, finish));

    IEnumerator IEGet(int quantities, Vector3 position, Action? stepFinish, Action? finish)
    {
        var numWait = quantities;
        for (var i = 0; i < quantities; i++)
        {
            var jumpIcon = SpawnIcon(position);
            var landing = jumpIcon.transform.position.GetRandomInRange(jumpRange, jumpRange, 0f);
            var time = totalTimeRoot + timeIncrease * i;
            var split = Random.Range(0.4f, 0.6f);
            jumpIcon.transform.DOJump(landing, jumpPower, 1, split * time).SetUpdate(true).OnComplete(() =>
                jumpIcon.transform.DOMove(destination!.position, (1f - split) * time).SetUpdate(true).OnComplete(() =>
                {
                    numWait--;
                    stepFinish?.Invoke();
                    jumpIcon.Recycle();
                    Spring();
                }));
        }
        yield return new WaitUntil(() => numWait <= 0);
        finish?.Invoke();
    }

    JumpIcon SpawnIcon(Vector3 position)
    {
        var jumpIcon = PoolObjects.Ins.Spawn(iconPrefab!);
        jumpIcon.gameObject.SetActive(true);
        var t = (RectTransform)jumpIcon.transform;
        t.SetParent(transform, false);
        t.localScale = Vector3.One;
        t.position = position;
        var size = destination!.rect;
        t.sizeDelta = new Vector2(size.width, size.height);
        jumpIcon.SetIcon(icon, true);
        return jumpIcon;
    }

    /// <summary>Each arrival restarts the one spring of the destination from scale 1.</summary>
    void Spring()
    {
        iconSeq?.Kill();
        destination!.localScale = Vector3.One;
        iconSeq = DOTween.Sequence()
            .Insert(0f, destination.DOScale(1.3f, 0.1f))
            .Insert(0.1f, destination.DOScale(1f, 0.2f))
            .SetUpdate(true);
    }
}
