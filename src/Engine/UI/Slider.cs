/*
 * Turns a pointer position into a value within a range and shows that value by moving anchors. A
 * press or drag goes through FollowPointer to normalizedValue, then value, and ends in Set, which
 * stores the value, updates the fill and handle and then notifies listeners. SetValueWithoutNotify
 * takes the same path without the notification.
 */
namespace Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between a minimum and a maximum set by pressing or dragging along the slider; the fill and the handle
/// follow the value through their anchors.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public PersistentEvent<float> onValueChanged = new();

    /// <summary>
    /// May lie outside the range if minValue or maxValue changed after it was stored, so reads go
    /// through the value property, which constrains it again.
    /// </summary>
    [SerializeField, BackingField(nameof(value), Quiet = true)] float valueValue;

    /// <summary>Setting a new value runs the listeners; the value is kept within the range (and whole, if asked).</summary>
    public float value
    {
        get => Constrain(valueValue);
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => Mathf.InverseLerp(minValue, maxValue, value);
        // Here value is the setter's input, a share from 0 to 1, while this.value is the property,
        // so listeners run as for a direct assignment.
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    /// <summary>
    /// Local coordinates grow to the right and upwards, so the two directions running against them
    /// are mirrored.
    /// </summary>
    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    float Constrain(float input)
    {
        // Sorting the two limits lets a range be entered with minValue above maxValue.
        var v = Mathf.Clamp(input, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        return wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float input, bool notify)
    {
        var v = Constrain(input);
        // Compared before storing, and against the constrained old value. If 8 is stored and
        // maxValue drops to 5, setting 5 counts as no change and listeners stay silent.
        var changed = v != value;
        valueValue = v;
        // Runs even when the value is unchanged, and before the listeners, so they find the fill
        // and handle already in place.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected internal override void OnEnable() => UpdateVisuals();

    void UpdateVisuals()
    {
        var n = normalizedValue;
        var along = Reversed ? 1f - n : n;
        var axis = Axis;
        if (fillRect.IsAlive)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // The fill grows from the end where the value is lowest. At 0.3 it spans anchors 0 to
            // 0.3, or 0.7 to 1 when reversed.
            if (Reversed) min[axis] = along;
            else max[axis] = along;
            fillRect!.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect.IsAlive)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Both anchors meet at one point along the axis, so the handle keeps its own length
            // there while stretching with its parent across it.
            min[axis] = max[axis] = along;
            handleRect!.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call comes first so the control is selected and marked pressed before value
        // listeners run.
        base.OnPointerDown(eventData);
        if (AcceptsPress(eventData)) FollowPointer(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        // Checked on each drag event, so a slider that stops being interactable during a drag
        // stops following the pointer.
        if (AcceptsPress(eventData)) FollowPointer(eventData);
    }

    /// <summary>
    /// Without the threshold, the value follows the smallest movement after the press.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    /// <summary>The value under the pointer, measured along the area the handle (or else the fill) moves in.</summary>
    void FollowPointer(PointerEventData eventData)
    {
        var area = handleRect?.parent as RectTransform ?? fillRect?.parent as RectTransform ?? rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, null, out var local)) return;
        var r = area.rect;
        var axis = Axis;
        var length = r.Size()[axis];
        // A collapsed area has no position to measure, and dividing by its length would fail; the
        // value stays as it was.
        if (length <= 0f) return;
        // Clamping lets the pointer leave the area while the value rests at an end. With the area
        // starting at -100 and 200 long, a local 50 gives 0.75, which becomes 0.25 when reversed.
        var t = Mathf.Clamp01((local[axis] - r.min[axis]) / length);
        normalizedValue = Reversed ? 1f - t : t;
    }
}
