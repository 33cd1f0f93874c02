using Engine;
using Engine.Raylib;
using Engine.Testing;

namespace Desktop.Tests.Scenes;

/// <summary>
/// Figures in the stances added for the catcher and for creatures: the four idle stances by "PoseType" in the back
/// row; hungry, eating and attacking (at its hit) in the front row, and one whose head follows a ball to its right.
/// Prints each figure's chest and how straight the looker faces the ball. The <see cref="SceneProgram"/> scene "creatures".
/// </summary>
internal static class CreaturesScene
{
    const int SETTLE_FRAMES = 20;

    /// <summary>Printed with how straight the looker's face points at the ball: the cosine of the angle between them.</summary>
    public const string LOOKER_FACES = "looker faces ";

    public static readonly string[] Figures = ["Breathing", "Stretching", "LookingAbout", "Lurking", "Hungry", "Eating", "Attacking", "Looker"];

    public static bool Run(DesktopHost host, string screenshot)
    {
        TestStage.Build(new Vector3(0f, 3f, -7.5f), new Vector3(0f, 0.8f, 0.5f));
        var figures = new List<CharacterFigure>();
        for (var poseType = 0; poseType < 4; poseType++) figures.Add(Idle(Figures[poseType], poseType, new Vector3(-3f + 2f * poseType, 0f, 2.5f)));
        figures.Add(TestStage.Figure("Hungry", "Hungry", new Vector3(-3f, 0f, -0.5f), 160f));
        figures.Add(TestStage.Figure("Eating", "Eat", new Vector3(-1f, 0f, -0.5f), 160f, 0.25f, held: true));
        figures.Add(TestStage.Figure("Attacking", "Attack", new Vector3(1f, 0f, -0.5f), 200f, 0.5f, held: true));
        var looker = TestStage.Figure("Looker", "Idle", new Vector3(3f, 0f, -0.5f), 180f);
        figures.Add(looker);
        var ball = new GameObject("Ball").AddComponent<MeshRenderer>();
        ball.mesh = PrimitiveType.Sphere;
        ball.material.color = Color.Cyan;
        ball.transform.position = looker.transform.position + new Vector3(1.6f, 2.2f, -0.6f);
        ball.transform.localScale = new Vector3(0.25f);
        var rig = new GameObject("Bot").AddComponent<LookAtRig>();
        looker.transform.SetParent(rig.transform, true);
        rig.target = ball.transform;

        var saved = host.Run(SETTLE_FRAMES, screenshot);
        foreach (var figure in figures) TestStage.ReportJoint(figure.name, figure, FigureJoint.Chest);
        var head = looker.transform.TransformPoint(looker.Pose[FigureJoint.Head]);
        var facing = looker.transform.TransformDirection(looker.Pose.Head * Vector3.UnitZ);
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{LOOKER_FACES}{Vector3.Dot(facing, Vector3.Normalize(ball.transform.position - head)):F3}"));
        return saved;
    }

    static CharacterFigure Idle(string name, int poseType, Vector3 position)
    {
        var model = new GameObject(name);
        model.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, 180f, 0f));
        var controller = FigureControllers.OneStatePerPose("Idle");
        controller.parameters.Add(new AnimatorControllerParameter { name = "PoseType", type = AnimatorControllerParameterType.Int });
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.SetInteger("PoseType", poseType);
        // 1.5 s into the clip the looking-about head is turned furthest.
        animator.Play("Idle", 0, 1.5f);
        animator.speed = 0f;
        var figure = model.AddComponent<CharacterFigure>();
        figure.bodyColor = TestStage.Shirt;
        return figure;
    }
}
