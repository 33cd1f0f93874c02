/*
 * Gives controls their shared pointer, selection and tint behaviour. Pointer handlers record two
 * flags, currentSelectionState combines them with interactability and the event system's
 * selection, and RefreshTransition turns the result into a tint. The layout pass also calls
 * RefreshTransition on enabled controls, so changes made without a pointer event, such as a canvas
 * group being switched off, show up as well. Derived controls such as Slider use AcceptsPress to
 * decide whether to act.
 */
namespace Engine.UI;

public enum Transition { None, ColorTint }

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>The tint of a control's target graphic in each state.</summary>
public sealed class ColorBlock
{
    public Color normalColor = Color.White;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color selectedColor = new(0.96f, 0.96f, 0.96f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float colorMultiplier = 1f;

    /// <summary>
    /// The switch expression binds tighter than the multiplication, so the multiplier applies to
    /// whichever colour is chosen.
    /// </summary>
    public Color For(SelectionState state) => colorMultiplier * state switch
    {
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Selected => selectedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };
}

/// <summary>
/// The base of controls: an interactable flag (also switched off by a non-interactable canvas group above), the
/// pointer state, and a colour-tint transition of a target graphic.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool interactable = true;
    public Transition transition = Transition.ColorTint;
    public Graphic? targetGraphic;
    public ColorBlock colors = new();

    bool isPointerInside;
    bool isPointerDown;

    /// <summary>
    /// Worked out on each call rather than cached, so a change in a canvas group above needs no
    /// notification.
    /// </summary>
    public virtual bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(transform);

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>A left-button press of this enabled, interactable control.</summary>
    protected bool AcceptsPress(PointerEventData eventData) =>
        eventData.button == PointerEventData.InputButton.Left && isActiveAndEnabled && IsInteractable();

    public SelectionState currentSelectionState
    {
        get
        {
            // The order sets the priority: disabled hides everything, a held press hides
            // selection, and selection hides hovering. A selected control under the pointer
            // therefore shows Selected, not Highlighted.
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown) return SelectionState.Pressed;
            if (EventSystem.current?.currentSelectedGameObject == gameObject) return SelectionState.Selected;
            return isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable()) eventData.eventSystem?.SetSelectedGameObject(gameObject);
        // Recorded even when the control is not interactable; currentSelectionState still reports
        // Disabled until that changes. The flag and the selection are both set before the refresh
        // so that the tint reflects them.
        isPointerDown = true;
        RefreshTransition();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
        RefreshTransition();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        RefreshTransition();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        RefreshTransition();
    }

    protected internal override void OnDisable()
    {
        // A press or hover must not outlast disabling, or the control could come back looking
        // pressed with no pointer on it.
        isPointerDown = false;
        isPointerInside = false;
        if (targetGraphic.IsAlive) targetGraphic!.tint = Color.White;
    }

    internal void RefreshTransition()
    {
        // With no transition the tint is written as white, so a tint set on the graphic by other
        // code does not last past the next refresh.
        if (targetGraphic.IsAlive) targetGraphic!.tint = transition == Transition.ColorTint ? colors.For(currentSelectionState) : Color.White;
    }
}
