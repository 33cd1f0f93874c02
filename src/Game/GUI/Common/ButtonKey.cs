using Engine;
using Engine.UI;

namespace Game;

/// <summary>A desktop key that clicks the button on its object, as a click on it would, while the keys reach play.</summary>
[RequireComponent(typeof(Button))]
public sealed class ButtonKey : Behaviour
{
    [SerializeField] KeyCode key = KeyCode.None;

    Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (Input.GetKeyDown(key) && InputManagerJX.KeyboardReachesPlay) button!.OnPointerClick(new PointerEventData(EventSystem.current));
    }
}
