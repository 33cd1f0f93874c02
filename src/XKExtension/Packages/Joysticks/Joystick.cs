/*
 * Turns pointer events into a stick direction that callers poll. SetUp finds the canvas and
 * centres the handle, and must run before the first touch; Awake calls it, and a touch area may
 * repeat it. A press counts as a first drag. Each drag measures the finger against the ring, drops
 * a locked axis, lets HandleInput apply the dead zone and the limit, then places the handle.
 * Release zeroes the stored input that the axis properties read.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace XKExtension.Joysticks;

/// <summary>
/// An on-screen stick: a ring with a handle inside a canvas that turns a finger's drag into two axes in -1 … 1,
/// measured in ring radii from the ring's centre.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    const float MIN_LENGTH = 0.00001f;
    const float RESET_TIME = 0.5f;
    const float HORIZONTAL_SNAP_ANGLE = 22.5f;
    const float VERTICAL_SNAP_ANGLE = 67.5f;

    public bool autoSetUp = true;
    [SerializeField] float handleRange = 1f;
    [SerializeField] float deadZone;
    [SerializeField] AxisOptions axisOptions = AxisOptions.Both;
    [SerializeField] bool snapX;
    [SerializeField] bool snapY;
    public RectTransform? background;
    public RectTransform? handle;

    protected RectTransform? baseRect;
    protected Canvas? canvas;
    protected Camera? cam;
    /// <summary>
    /// Kept between events, so a finger held still goes on giving its last direction.
    /// </summary>
    Vector2 input;

    public event Action? OnPointerUpCallBack;
    public event Action? OnDragCallBack;
    public event Action? OnPointerDownCallBack;

    public float HandleRange
    {
        get => handleRange;
        set => handleRange = MathF.Abs(value);
    }

    public float DeadZone
    {
        get => deadZone;
        set => deadZone = MathF.Abs(value);
    }

    public AxisOptions AxisOptions
    {
        get => axisOptions;
        set => axisOptions = value;
    }

    public bool SnapX
    {
        get => snapX;
        set => snapX = value;
    }

    public bool SnapY
    {
        get => snapY;
        set => snapY = value;
    }

    public float Horizontal => snapX ? SnapFloat(input.X, AxisOptions.Horizontal) : input.X;

    public float Vertical => snapY ? SnapFloat(input.Y, AxisOptions.Vertical) : input.Y;

    public Vector2 Direction => new(Horizontal, Vertical);

    protected override void Awake()
    {
        autoSetUp = true;
        SetUp();
    }

    public virtual void SetUp()
    {
        // Serialized values bypass the setters, so their sign is dropped here too.
        handleRange = MathF.Abs(handleRange);
        deadZone = MathF.Abs(deadZone);
        baseRect = (RectTransform)transform;
        canvas = GetComponentInParent<Canvas>();
        if (canvas is null) Debug.LogError("The Joystick is not placed inside a canvas");
        var center = new Vector2(0.5f);
        background!.pivot = center;
        handle!.anchorMin = center;
        handle.anchorMax = center;
        handle.pivot = center;
        handle.anchoredPosition = Vector2.Zero;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        OnDrag(eventData);
        OnPointerDownCallBack?.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Raised before the input is updated: handlers still read the previous event's direction,
        // on a press as well.
        OnDragCallBack?.Invoke();
        cam = null;
        if (canvas is { renderMode: CanvasRenderMode.ScreenSpaceCamera }) cam = canvas.worldCamera;
        // Screen-space canvases, camera mode included, are laid out in pixels: the ring's world point is its screen point.
        var screenCamera = canvas is { isScreenSpace: false } ? cam : null;
        var position = RectTransformUtility.WorldToScreenPoint(screenCamera, background!.position);
        var ring = background.rect;
        var radius = new Vector2(ring.width, ring.height) / 2f;
        var scale = canvas?.rootCanvas.scaleFactor ?? 1f;
        // The radius is in canvas units and the finger in pixels, hence the scale: radius 100 at
        // scale 2 and a finger 100 pixels right of centre give 0.5.
        input = (eventData.position - position) / (radius * scale);
        FormatInput();
        var magnitude = input.Length();
        // The length is taken after the axis lock, so movement along a locked axis cannot pass the
        // dead zone.
        HandleInput(magnitude, magnitude > MIN_LENGTH ? input / magnitude : Vector2.Zero, radius, cam);
        // The handle range changes only where the handle is drawn, not the axes: at range 0.5 and
        // radius 100, full deflection draws it 50 units out.
        handle!.anchoredPosition = input * radius * handleRange;
    }

    /// <summary>Lengths at or below the dead zone read as zero; lengths above 1 are cut to 1.</summary>
    protected virtual void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera? cam)
    {
        // Lengths between the limits pass unscaled: with a dead zone of 0.2, the output jumps from
        // 0 to just over 0.2.
        if (magnitude > deadZone)
        {
            if (magnitude > 1f) input = normalised;
        }
        else
        {
            input = Vector2.Zero;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Raised before the input is cleared, so handlers can still read the release direction.
        OnPointerUpCallBack?.Invoke();
        input = Vector2.Zero;
        handle!.anchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Animates the handle alone; the input, and so the axes, keep their values.
    /// </summary>
    public void ResetHandle() => handle!.DOAnchorPos(Vector2.Zero, RESET_TIME);

    /// <summary>A screen point as an anchored position of the ring within this joystick's rectangle; zero when it cannot be reached.</summary>
    protected Vector2 ScreenPointToAnchoredPosition(Vector2 screenPosition)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(baseRect!, screenPosition, cam, out var local)) return Vector2.Zero;
        var r = baseRect!.rect;
        var size = new Vector2(r.width, r.height);
        // Shifts the origin from the rectangle's pivot to the ring's anchor: at width 400, pivot
        // 0.5 and anchor 0, a local x of 0 becomes 200.
        return local - background!.anchorMax * size + baseRect.pivot * size;
    }

    void FormatInput()
    {
        if (axisOptions == AxisOptions.Horizontal) input.Y = 0f;
        else if (axisOptions == AxisOptions.Vertical) input.X = 0f;
    }

    /// <summary>-1, 0 or 1: with both axes, the axis counts only within its 135° cones about the stick's direction.</summary>
    float SnapFloat(float value, AxisOptions snapAxis)
    {
        if (value == 0f) return 0f;
        var sign = value > 0f ? 1f : -1f;
        if (axisOptions != AxisOptions.Both) return sign;
        // Unsigned angle from straight up, 0 to 180: input (0.1, 0.9) lies about 6° off, so
        // horizontal gives 0 and vertical 1, while (0.5, 0.5) at 45° gives 1 on both.
        var angle = Vector2.Angle(input, Vector2.UnitY);
        return snapAxis switch
        {
            AxisOptions.Horizontal => angle < HORIZONTAL_SNAP_ANGLE || angle > 180f - HORIZONTAL_SNAP_ANGLE ? 0f : sign,
            AxisOptions.Vertical => angle > VERTICAL_SNAP_ANGLE && angle < 180f - VERTICAL_SNAP_ANGLE ? 0f : sign,
            _ => value,
        };
    }
}
