using Engine;
using Engine.UI;
using XKExtension.GUI;

namespace Game;

/// <summary>An on-screen button that holds its action in the action table, as the action's key does.</summary>
public sealed class InputButtonQV : ButtonScale
{
#pragma warning disable IDE1006 // The template's field name.
    /// <summary>The action it drives: "Jump", "Up", "Down", "Action", "ThrowCarry" or "ThrowElevate".</summary>
    [SerializeField] string ID = "";
#pragma warning restore IDE1006

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        InputManagerJX.Ins?.GetInputData(ID).PressDown(this);
        Debug.Log("press: " + name);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        InputManagerJX.Ins?.GetInputData(ID).PressUp(this);
    }

    // A button hidden while a finger is on it would otherwise hold its action for good.
    protected override void OnDisable()
    {
        base.OnDisable();
        InputManagerJX.Ins?.GetInputData(ID).PressUp(this);
    }
}
