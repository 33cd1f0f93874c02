/*
 * Lays a tutorial overlay over one button and takes it down when that button is clicked. Show
 * stretches the overlay, listens to the button, starts the hand and fits the hole; the click then
 * reaches FinishTutorial, which runs the caller's callback and returns the overlay to its pool.
 * The button and callback stored by Show are what FinishTutorial works from.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace XKExtension.Tutorial;

/// <summary>
/// A full-screen overlay that darkens everything but a hole over one button and points at it with a hand; a click
/// on the button, which the hole lets through, ends it.
/// </summary>
public class ClickTutorial : RecyclableObject
{
    const string PLAY_TRIGGER = "Play";

    public RectTransform? root;
    public RectTransform? mask;
    public Animator? handAnim;

    Action? onFinish;
    Button? currentButton;

    public void Show(Button button, Action? finish)
    {
        var overlay = root!;
        overlay.localScale = Vector3.One;
        overlay.anchorMin = Vector2.Zero;
        overlay.anchorMax = Vector2.One;
        overlay.offsetMin = Vector2.Zero;
        overlay.offsetMax = Vector2.Zero;
        Debug.Log("Root: " + Format(overlay.offsetMin));

        currentButton = button;
        onFinish = finish;
        button.onClick.AddListener(FinishTutorial);

        handAnim!.SetTrigger(PLAY_TRIGGER);
        Debug.Log("Tutorial for " + button.name + ": ");

        var buttonRect = (RectTransform)button.transform;
        var hole = mask!;
        var size = buttonRect.rect;
        // The size is the button's own rect before scaling and the position is that of its pivot,
        // so hole and button coincide when their pivots and scales match.
        hole.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.width);
        hole.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.height);
        hole.position = buttonRect.position;
        Debug.Log("Button Position: " + Format(buttonRect.position));
        Debug.Log("Mask Position: " + Format(hole.position));
    }

    public void FinishTutorial()
    {
        onFinish?.Invoke();
        Recycle();
        // A listener left on the button would run the stored callback again at its next click.
        currentButton?.onClick.RemoveListener(FinishTutorial);
    }

    static string Format(Vector2 v) => v.ToString(null, CultureInfo.InvariantCulture);

    static string Format(Vector3 v) => v.ToString(null, CultureInfo.InvariantCulture);
}
