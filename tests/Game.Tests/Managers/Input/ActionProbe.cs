using Engine;

namespace Game.Tests.Managers.Input;

/// <summary>Reads one action's record in its frame step, as the player does, and keeps what it saw each frame.</summary>
sealed class ActionProbe : Behaviour
{
    public string id = GameInput.InputKeyBind.Jump;

    public List<string> Seen { get; } = new();

    public string Last => Seen[^1];

    protected override void Update()
    {
        var data = InputManagerJX.Ins!.GetInputData(id);
        var flags = new List<string>();
        if (data.IsPressDown) flags.Add("down");
        if (data.IsPressing) flags.Add("held");
        if (data.IsPressUp) flags.Add("up");
        Seen.Add(string.Join("+", flags));
    }
}
