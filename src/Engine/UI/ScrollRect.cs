/*
 * Moves a content rectangle inside a viewport by writing its anchored position. Drag and wheel
 * handlers move it as their events arrive, while LateUpdate adds the glide and spring after
 * release, measures the drag speed and reports changes. Limits come from CalculateOffset, which
 * compares ContentBounds with ViewBounds, both in the viewport's local space. OnBeginDrag must
 * have accepted a drag before OnDrag does anything, and OnEndDrag hands the content back to
 * LateUpdate, which continues from the velocity gathered while dragging.
 */
namespace Engine.UI;

/// <summary>
/// Unrestricted makes CalculateOffset return zero, so no edge applies. Elastic lets an overshoot
/// stand for LateUpdate to spring back, and Clamped removes it before the position is written.
/// </summary>
public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// Scrolls its content inside a viewport by dragging or by the wheel. Released content glides on with inertia;
/// content dragged past its edges stretches and springs back (elastic), stops at them (clamped) or goes anywhere.
/// Works in unscaled time.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;

    /// <summary>The visible area; the scroll rect's own rectangle when none is set.</summary>
    public RectTransform? viewport;

    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;

    /// <summary>Seconds the elastic spring takes to pull the content back.</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>The share of the glide speed kept after one second.</summary>
    public float decelerationRate = 0.135f;

    public float scrollSensitivity = 1f;
    /// <summary>
    /// Raised from LateUpdate with the normalized position, so several moves within one frame give
    /// one call.
    /// </summary>
    public PersistentEvent<Vector2> onValueChanged = new();

    /// <summary>
    /// Content speed in anchored units per second. A press zeroes it, a drag with inertia measures
    /// it, and the glide or spring uses it up; ScrollSnapRect also zeroes it while gliding to a
    /// page, so the two motions do not add up.
    /// </summary>
    public Vector2 velocity { get; set; }

    /// <summary>
    /// True only between an accepted OnBeginDrag and OnEndDrag. It keeps the spring and glide in
    /// LateUpdate from pulling against the pointer.
    /// </summary>
    bool dragging;
    /// <summary>
    /// Where the press was, in the viewport's local space. With contentStart it lets OnDrag work
    /// from the whole movement, so rounding and edge corrections do not build up from event to
    /// event.
    /// </summary>
    Vector2 pointerStart;
    Vector2 contentStart;
    /// <summary>
    /// The anchored position at the end of the last LateUpdate, used both to measure drag speed and
    /// to detect a change.
    /// </summary>
    Vector2 previousPosition;

    protected RectTransform ViewRect => viewport.IsAlive ? viewport! : (RectTransform)transform;

    /// <summary>0 shows the left (bottom) end of the content, 1 the right (top) end.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    float GetNormalized(int axis)
    {
        if (!content.IsAlive) return 0f;
        var (contentMin, contentMax) = ContentBounds();
        var (viewMin, viewMax) = ViewBounds();
        // The length that does not fit in the view. With a view of 0..100 and content at -50..250
        // it is 200, and the position is (0 + 50) / 200 = 0.25.
        var hidden = contentMax[axis] - contentMin[axis] - (viewMax[axis] - viewMin[axis]);
        // Nothing is hidden, so dividing would fail; the answer is just which end the content is
        // displaced towards.
        if (hidden <= 0f) return viewMin[axis] > contentMin[axis] ? 1f : 0f;
        return (viewMin[axis] - contentMin[axis]) / hidden;
    }

    void SetNormalized(int axis, float value)
    {
        if (!content.IsAlive) return;
        var (contentMin, contentMax) = ContentBounds();
        var (viewMin, viewMax) = ViewBounds();
        var hidden = contentMax[axis] - contentMin[axis] - (viewMax[axis] - viewMin[axis]);
        // The reverse of GetNormalized: 0.25 with 200 hidden puts the content's minimum 50 before
        // the view's. The value is not clamped, and the axis switches are not consulted, so code
        // can place the content on a locked axis too.
        var wantedMin = viewMin[axis] - value * hidden;
        var position = content!.anchoredPosition;
        position[axis] += wantedMin - contentMin[axis];
        if (position != content.anchoredPosition) content.anchoredPosition = position;
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        // Leaving early keeps dragging false, so later OnDrag calls for this gesture are ignored.
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !content.IsAlive) return;
        // From the press, so the movement before the drag threshold was passed counts too.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.pressPosition, null, out pointerStart)) return;
        contentStart = content!.anchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !content.IsAlive) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.position, null, out var local)) return;
        var position = contentStart + (local - pointerStart);
        var offset = CalculateOffset(position - content!.anchoredPosition);
        // Puts the content exactly at the edge it overshot. Clamped movement ends here; elastic
        // movement then gives back a damped part of the overshoot.
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var (viewMin, viewMax) = ViewBounds();
            for (var axis = 0; axis < 2; axis++)
                if (offset[axis] != 0f) position[axis] -= RubberDelta(offset[axis], viewMax[axis] - viewMin[axis]);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !content.IsAlive) return;
        var delta = eventData.scrollDelta;
        // The wheel turned up shows what is above, so the content moves down.
        delta.Y *= -1f;
        if (vertical && !horizontal)
        {
            // With one axis enabled, the stronger wheel direction drives it, so an ordinary
            // vertical wheel can scroll a horizontal list.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        else if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        var position = content!.anchoredPosition + delta * scrollSensitivity;
        // Only clamped content is corrected here. Elastic content may pass its edge and is pulled
        // back by LateUpdate.
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (!content.IsAlive) return;
        var dt = Time.unscaledDeltaTime;
        // Measured before any movement, so a non-zero axis is already past its edge and springs
        // back even at zero velocity or with inertia off.
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0f)
        {
            var position = content!.anchoredPosition;
            var v = velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (movementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    var speed = v[axis];
                    // The current speed is passed in and carried over, so content released while
                    // moving enters the spring without a jump.
                    position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, elasticity, float.PositiveInfinity, dt);
                    v[axis] = MathF.Abs(speed) < 1f ? 0f : speed;
                }
                else if (inertia)
                {
                    // Raising the rate to the elapsed time makes the slowdown independent of frame
                    // rate: at 0.135, a speed of 1000 falls to 135 after one second, however many
                    // frames that took.
                    v[axis] *= MathF.Pow(decelerationRate, dt);
                    // Exponential decay does not reach zero by itself; cutting it off below one
                    // unit per second lets the content come to rest.
                    if (MathF.Abs(v[axis]) < 1f) v[axis] = 0f;
                    position[axis] += v[axis] * dt;
                }
                else
                {
                    v[axis] = 0f;
                }
            }
            velocity = v;
            if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && inertia && dt > 0f)
        {
            var moved = (content!.anchoredPosition - previousPosition) / dt;
            // Blends towards the latest speed instead of taking it whole, so one uneven frame does
            // not decide the glide. A frame of 0.02 s gives the new measurement a weight of 0.2.
            velocity = Vector2.Lerp(velocity, moved, MathF.Min(1f, dt * 10f));
        }
        // Must come after the speed measurement, which needs the old previousPosition. It also
        // catches moves made by other code, since it compares positions rather than tracking who
        // wrote them.
        if (content!.anchoredPosition != previousPosition)
        {
            previousPosition = content.anchoredPosition;
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    /// <summary>
    /// The gate for user and inertia movement: a disabled axis keeps its current coordinate, and an
    /// unchanged position is not written.
    /// </summary>
    void SetContentPosition(Vector2 position)
    {
        var current = content!.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position != current) content.anchoredPosition = position;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to stay over the viewport.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted || !content.IsAlive) return offset;
        var (contentMin, contentMax) = ContentBounds();
        var (viewMin, viewMax) = ViewBounds();
        contentMin += delta;
        contentMax += delta;
        if (horizontal)
        {
            // ContentBounds is at least as large as the view, so a gap can open on one side only.
            // Content at 20..220 over a view of 0..100 gives -20.
            if (contentMin.X > viewMin.X) offset.X = viewMin.X - contentMin.X;
            else if (contentMax.X < viewMax.X) offset.X = viewMax.X - contentMax.X;
        }
        if (vertical)
        {
            if (contentMax.Y < viewMax.Y) offset.Y = viewMax.Y - contentMax.Y;
            else if (contentMin.Y > viewMin.Y) offset.Y = viewMin.Y - contentMin.Y;
        }
        return offset;
    }

    /// <summary>
    /// Turns an overshoot into a visible stretch that grows ever more slowly and stays below the
    /// view's size. In a view of 100, an overshoot of 100 shows as about 35.5. The sign is kept,
    /// and an empty view gives 0 instead of a division by zero.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    (Vector2 min, Vector2 max) ViewBounds()
    {
        var r = ViewRect.rect;
        return (r.min, r.max);
    }

    /// <summary>The content's rectangle in the viewport's space; content smaller than the viewport counts as viewport-sized, placed by its pivot.</summary>
    (Vector2 min, Vector2 max) ContentBounds()
    {
        var view = ViewRect;
        var c = content!;
        var r = c.rect;
        var toView = c.localToWorldMatrix * view.worldToLocalMatrix;
        var a = Vector3.Transform(new Vector3(r.min, 0f), toView);
        var b = Vector3.Transform(new Vector3(r.max, 0f), toView);
        // The transform may flip an axis, so the corners are sorted again.
        var min = Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var max = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var viewSize = view.rect.Size();
        var size = max - min;
        for (var axis = 0; axis < 2; axis++)
        {
            // Padding keeps the hidden length from going negative. Content of 40 in a view of 100
            // lacks 60: pivot 0 adds it all after the content, which holds it at the left or
            // bottom, and pivot 0.5 adds 30 on each side, which centres it.
            var missing = viewSize[axis] - size[axis];
            if (missing <= 0f) continue;
            min[axis] -= missing * c.pivot[axis];
            max[axis] += missing * (1f - c.pivot[axis]);
        }
        return (min, max);
    }
}
