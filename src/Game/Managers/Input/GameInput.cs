using Engine;

namespace Game;

public sealed class GameInput : Behaviour
{
    /// <summary>The action IDs of the action table.</summary>
    public static class InputKeyBind
    {
#pragma warning disable IDE1006 // The names the game knows them by.
        public const string Jump = "Jump";
        /// <summary>Fly up while held.</summary>
        public const string Up = "Up";
        /// <summary>Fly down while held.</summary>
        public const string Down = "Down";
        public const string Action = "Action";
        public const string ThrowCarry = "ThrowCarry";
        public const string ThrowElevate = "ThrowElevate";
        /// <summary>Fire the grab pack's left arm on press.</summary>
        public const string FireLeft = "FireLeft";
        /// <summary>Fire the grab pack's right arm on press.</summary>
        public const string FireRight = "FireRight";
#pragma warning restore IDE1006
    }
}
