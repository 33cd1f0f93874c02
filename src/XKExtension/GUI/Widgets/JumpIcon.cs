using Engine;
using Engine.Tweening;
using Engine.UI;
using XKExtension;

#pragma warning disable CA1050 // Outside any namespace, as the game's templates name it.
/// <summary>A pooled picture of one point in flight.</summary>
[RequireComponent(typeof(RectTransform))]
public class JumpIcon : RecyclableObject
{
    public Image? iconImage;
    public float timeCollect;

    public void SetIcon(Sprite? icon, bool setNative)
    {
        iconImage!.sprite = icon;
        if (setNative) iconImage.SetNativeSize();
    }

    /// <summary>
    /// Grows in at <paramref name="collectPosition"/>, flies to where <paramref name="point"/> is once grown, then
    /// goes back to the pool; on game time.
    /// </summary>
    public void Jump(Vector3 collectPosition, Transform point, float timeScaleUp, float timeCollect, Action? finish)
    {
        transform.position = collectPosition;
        transform.localScale = Vector3.Zero;
        transform.DOScale(Vector3.One, timeScaleUp).SetEase(Ease.OutBack).OnComplete(() =>
            transform.DOMove(point.position, timeCollect).SetEase(Ease.Linear).OnComplete(() =>
            {
                Recycle();
                finish?.Invoke();
            }));
    }
}
#pragma warning restore CA1050
