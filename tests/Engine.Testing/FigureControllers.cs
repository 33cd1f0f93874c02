namespace Engine.Testing;

/// <summary>Animator controllers for figure tests.</summary>
public static class FigureControllers
{
    /// <summary>One looping 1 s state per pose, named after it, the first entered first; and the "MoveSpeed" float.</summary>
    public static AnimatorController OneStatePerPose(params string[] poses)
    {
        var controller = ScriptableObject.CreateInstance<AnimatorController>();
        controller.parameters = [new AnimatorControllerParameter { name = "MoveSpeed", type = AnimatorControllerParameterType.Float }];
        controller.layers = [new AnimatorControllerLayer { states = [.. poses.Select(p => new AnimatorState { name = p, length = 1f, loop = true })] }];
        return controller;
    }
}
