using Engine;
using Engine.Testing;
using Engine.UI;

namespace Desktop.Tests.Scenes;

/// <summary>What the test scenes are made of: a lit floor under a plain sky, a camera, and figures in a pose.</summary>
internal static class TestStage
{
    public static readonly Color Sky = new(0.55f, 0.75f, 0.95f);
    public static readonly Color Floor = new(0.55f, 0.55f, 0.5f);
    public static readonly Color Shirt = new(0.85f, 0.12f, 0.1f);

    public static void Build(Vector3 eye, Vector3 lookAt)
    {
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.5f);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Sky;
        camera.transform.position = eye;
        camera.transform.LookAt(lookAt);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 0.8f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        var floor = new GameObject("Floor").AddComponent<MeshRenderer>();
        floor.material.color = Floor;
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.transform.localScale = new Vector3(40f, 1f, 40f);
    }

    /// <summary>
    /// A figure whose animator holds one looping state of the pose: played from <paramref name="normalizedTime"/> and
    /// held there when <paramref name="held"/>, else running; "MoveSpeed" set to <paramref name="moveSpeed"/>.
    /// </summary>
    public static CharacterFigure Figure(string name, string pose, Vector3 position, float yaw, float normalizedTime = 0f, bool held = false, float moveSpeed = 0f)
    {
        var model = new GameObject(name);
        model.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yaw, 0f));
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = FigureControllers.OneStatePerPose(pose);
        animator.SetFloat("MoveSpeed", moveSpeed);
        animator.Play(pose, 0, normalizedTime);
        if (held) animator.speed = 0f;
        var figure = model.AddComponent<CharacterFigure>();
        figure.bodyColor = Shirt;
        return figure;
    }

    /// <summary>A small box hung on an attach point, as the game hangs items.</summary>
    public static void Hang(Transform slot, Color color, Vector3 size)
    {
        var item = new GameObject("Item on " + slot.name).AddComponent<MeshRenderer>();
        item.material.color = color;
        item.transform.SetParent(slot, false);
        item.transform.localScale = size;
    }

    /// <summary>Writes where a figure's joint falls on screen, for the test to look at that pixel.</summary>
    public static void ReportJoint(string label, CharacterFigure figure, FigureJoint joint) =>
        ReportPoint(label, figure.transform.TransformPoint(figure.Pose[joint]));

    /// <summary>The centre of a widget's rectangle on the screen.</summary>
    public static void ReportUI(string label, Component ui)
    {
        var rect = ui.GetComponent<RectTransform>()!.GetWorldRect();
        ReportScreen(label, rect.center.X, rect.center.Y);
    }

    public static void ReportPoint(string label, Vector3 world)
    {
        var p = Camera.main!.WorldToScreenPoint(world);
        ReportScreen(label, p.X, p.Y);
    }

    /// <summary>A point on the screen, origin bottom left, as <see cref="SceneShot"/> reads it.</summary>
    public static void ReportScreen(string label, float x, float y) =>
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"point {label} {x:F1} {y:F1}"));
}
