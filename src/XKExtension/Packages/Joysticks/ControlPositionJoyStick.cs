using Engine;
using Engine.UI;

namespace XKExtension.Joysticks;

/// <summary>
/// A touch area over the screen: wherever a finger lands in it, its joystick moves under the finger and takes the
/// drag. Every frame it publishes the move vector, the keyboard's movement axes winning over the stick.
/// </summary>
// Early, so the player moves by this frame's move vector rather than the last one's.
[ExecutionOrder(-90)]
[RequireComponent(typeof(RectTransform))]
public class ControlPositionJoyStick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    const float MIN_LENGTH = 0.00001f;
    // Below this squared length the keyboard counts as idle and the stick is read instead.
    const float MIN_KEYBOARD_SQR_LENGTH = 0.1f;

    public Joystick? _mJoyStick;
    public bool disableWhenNotUse;
    public GameObject? tutorial;

    protected EventSystem? eventSystem;
#pragma warning disable IDE1006 // Kept as the touch area's designers know them.
    protected Canvas? _mCanvas;
    protected Camera? _mCamera;
#pragma warning restore IDE1006

    static readonly PerRunEvent<Action<Vector2>> onChangeMoveInput = new();

    /// <summary>The move vector of this frame, raised every frame, also when it is zero.</summary>
    public static event Action<Vector2>? OnChangeMoveInput
    {
        add => onChangeMoveInput.Add(value);
        remove => onChangeMoveInput.Remove(value);
    }

    static readonly PerRun<Func<bool>?> keyboardGate = new();

    /// <summary>
    /// While set and answering false the keyboard's axes are not read, only the stick: the game closes it where the
    /// keys must not reach the player (under a popup, before play).
    /// </summary>
    public static Func<bool>? KeyboardGate
    {
        get => keyboardGate.Value;
        set => keyboardGate.Set(value);
    }

    static readonly PerRunEvent<Action> onStartTouch = new();

    public static event Action? OnStartTouch
    {
        add => onStartTouch.Add(value);
        remove => onStartTouch.Remove(value);
    }

    /// <summary>The touch area's own rectangle.</summary>
    public RectTransform? JoyStickParent { get; private set; }

    public RectTransform? JoyStickRect { get; private set; }

    protected override void Awake()
    {
        JoyStickParent = (RectTransform)transform;
        SetMainJoyStick(_mJoyStick!);
    }

    /// <summary>Drives another joystick; the touch area's hooks move over to it.</summary>
    public void SetMainJoyStick(Joystick joystick)
    {
        if (_mJoyStick.IsAlive)
        {
            _mJoyStick!.OnPointerUpCallBack -= OnPointerUpCallback;
            _mJoyStick.OnPointerDownCallBack -= OnPointerDownCallback;
            _mJoyStick.OnDragCallBack -= OnDragCallback;
        }
        _mJoyStick = joystick;
        JoyStickRect = (RectTransform)joystick.transform;
        _mCamera = Camera.main;
        eventSystem = FindObjectOfType<EventSystem>();
        _mCanvas = GetComponentInParent<Canvas>();
        joystick.OnPointerUpCallBack += OnPointerUpCallback;
        joystick.OnPointerDownCallBack += OnPointerDownCallback;
        joystick.OnDragCallBack += OnDragCallback;
        Init();
        joystick.SetUp();
        joystick.gameObject.SetActive(!disableWhenNotUse);
    }

    /// <summary>The screen point as a local point of <paramref name="UIElementParent"/>.</summary>
#pragma warning disable IDE1006 // The parameter's name is the one the library's callers know.
    public Vector2 GetAnchorPos(RectTransform UIElementParent, Vector3 screenPos)
#pragma warning restore IDE1006
    {
        var camera = _mCanvas is { renderMode: CanvasRenderMode.ScreenSpaceOverlay } ? null : _mCamera;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(UIElementParent, new Vector2(screenPos.X, screenPos.Y), camera, out var local);
        return local;
    }

    protected override void Update()
    {
        var move = KeyboardGate?.Invoke() is false ? Vector2.Zero : new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        var length = move.Length();
        move = length > MIN_LENGTH ? move / length : Vector2.Zero;
        if (move.LengthSquared() < MIN_KEYBOARD_SQR_LENGTH && _mJoyStick.IsAlive) move = new Vector2(_mJoyStick!.Horizontal, _mJoyStick.Vertical);
        onChangeMoveInput.Handlers?.Invoke(move);
    }

    protected virtual void Init() { }

    protected virtual void OnPointerUpCallback() { }

    protected virtual void OnPointerDownCallback() { }

    protected virtual void OnDragCallback() { }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _mJoyStick!.OnPointerUp(eventData);
        _mJoyStick.gameObject.SetActive(!disableWhenNotUse);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        onStartTouch.Handlers?.Invoke();
        JoyStickRect!.anchoredPosition = GetAnchorPos(JoyStickParent!, new Vector3(eventData.position, 0f));
        // Shown before it takes the touch: a joystick that wakes now sets itself up first, and a ring it shows stays shown.
        _mJoyStick!.gameObject.SetActive(true);
        _mJoyStick.OnPointerDown(eventData);
        if (tutorial.IsAlive) tutorial!.SetActive(false);
    }

    public virtual void OnDrag(PointerEventData eventData) => _mJoyStick!.OnDrag(eventData);

    protected override void OnDisable()
    {
        if (!_mJoyStick.IsAlive) return;
        _mJoyStick!.OnPointerUp(new PointerEventData(eventSystem));
        _mJoyStick.gameObject.SetActive(!disableWhenNotUse);
    }

    protected override void OnApplicationFocus(bool hasFocus) => Release();

    protected override void OnApplicationPause(bool paused) => Release();

    /// <summary>A finger held across a focus or pause change is let go.</summary>
    void Release() => OnPointerUp(new PointerEventData(EventSystem.current));
}
