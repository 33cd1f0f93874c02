using Engine;
using Engine.UI;

#pragma warning disable CA1050 // Outside any namespace, as the game's templates name it.
/// <summary>Rides the edge of a filling bar: at fill 0 the left edge of a centre-pivoted bar, at fill 1 the right.</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class ImageFillFollow : Behaviour
{
    public Image? followImage;

    RectTransform? rect;
    RectTransform? imageRect;

    protected override void Start()
    {
        rect = (RectTransform)transform;
        imageRect = followImage!.rectTransform;
    }

    protected override void Update()
    {
        rect!.anchoredPosition = new Vector2(imageRect!.rect.width * (followImage!.fillAmount - 0.5f), 0f);
    }
}
#pragma warning restore CA1050
