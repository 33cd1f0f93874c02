using Engine;
using Engine.Raylib;

namespace Desktop.Tests.Scenes;

/// <summary>
/// A tall box half filled through the fill look's named floats on its own material, beside one left plain. It reports
/// a point below the fill level and one above it on the filled box, and the same height on the plain one.
/// </summary>
internal static class FillScene
{
    public static readonly Color Liquid = new(0.15f, 0.45f, 0.9f);
    const int SETTLE_FRAMES = 20;
    const float HEIGHT = 2f;

    public static bool Run(DesktopHost host, string screenshot)
    {
        TestStage.Build(new Vector3(0f, 1.2f, -5f), new Vector3(0f, 1f, 0f));
        var filled = Vessel("Filled", new Vector3(-0.9f, HEIGHT / 2f, 0f));
        var bottom = filled.transform.position.Y - HEIGHT / 2f;
        filled.material.SetFloat(Material.Y_CENTER, bottom);
        filled.material.SetFloat(Material.FILL_AMOUNT, HEIGHT * 0.5f);
        var plain = Vessel("Plain", new Vector3(0.9f, HEIGHT / 2f, 0f));

        var saved = host.Run(SETTLE_FRAMES, screenshot);
        var front = -0.5f;
        TestStage.ReportPoint("BelowLevel", new Vector3(filled.transform.position.X, bottom + HEIGHT * 0.25f, front));
        TestStage.ReportPoint("AboveLevel", new Vector3(filled.transform.position.X, bottom + HEIGHT * 0.8f, front));
        TestStage.ReportPoint("PlainHigh", new Vector3(plain.transform.position.X, bottom + HEIGHT * 0.8f, front));
        return saved;
    }

    static MeshRenderer Vessel(string name, Vector3 position)
    {
        var vessel = new GameObject(name).AddComponent<MeshRenderer>();
        vessel.material.color = Liquid;
        vessel.transform.position = position;
        vessel.transform.localScale = new Vector3(1f, HEIGHT, 1f);
        return vessel;
    }
}
