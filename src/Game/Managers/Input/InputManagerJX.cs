using System.Collections;
using Engine;
using XKExtension;
using XKExtension.GUI;
using XKExtension.Joysticks;

namespace Game;

/// <summary>
/// Owns the action table: once per frame, before the players read it, the key binds are merged in; after every
/// component's frame step the one-frame flags are cleared.
/// </summary>
[ExecutionOrder(-100)]
public sealed class InputManagerJX : Singleton<InputManagerJX>
{
    [SerializeField] List<KeyBindConfig> keyBinds = new();

    readonly Dictionary<string, InputData> inputDatas = new(StringComparer.Ordinal);
    bool[] bindWasHeld = [];

    /// <summary>The action's record, made on first use and kept for the run.</summary>
    public InputData GetInputData(string id)
    {
        if (!inputDatas.TryGetValue(id, out var data))
        {
            data = new InputData();
            inputDatas.Add(id, data);
        }
        return data;
    }

    public bool IsPressing(string id) => GetInputData(id).IsPressing;

    /// <summary>
    /// The keyboard drives the player only while it plays: not under a popup, which would cover the action
    /// buttons, and not before the start-up loading screen has closed.
    /// </summary>
    public static bool KeyboardReachesPlay => AppManagerJX.Ins is { IsInitialized: true } && !BasePopupGUI.HasOpeningPopup;

    // The move keys reach the player through the joystick; they are shut out where the key binds are.
    protected override void SetUp() => ControlPositionJoyStick.KeyboardGate = static () => KeyboardReachesPlay;

    protected override void Start()
    {
        bindWasHeld = new bool[keyBinds.Count];
        StartCoroutine(IEClearFrameFlags());
    }

    protected override void Update()
    {
        foreach (var data in inputDatas.Values) data.BeginMerge();
        var open = KeyboardReachesPlay;
        for (var i = 0; i < keyBinds.Count; i++)
        {
            var bind = keyBinds[i];
            var held = open && bind.IsHeld;
            var pressedDown = open && bind.IsPressedDown;
            GetInputData(bind.ID).MergeBind(held, pressedDown, bindWasHeld[i] && !held);
            bindWasHeld[i] = held;
        }
        foreach (var data in inputDatas.Values) data.EndMerge();
    }

    IEnumerator IEClearFrameFlags()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            foreach (var data in inputDatas.Values) data.ClearFrameFlags();
        }
    }
}
