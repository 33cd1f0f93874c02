namespace Engine;

/// <summary>A perspective view of the scene. The main camera is the first enabled one tagged "MainCamera".</summary>
public sealed class Camera : Behaviour
{
    static readonly List<Camera> active = new();

    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;

    /// <summary>Cameras draw in ascending depth.</summary>
    public float depth;

    public static Camera? main
    {
        get
        {
            foreach (var c in active)
                if (c.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    public static IReadOnlyList<Camera> allCameras => active;

    public float aspect => Screen.height > 0 ? (float)Screen.width / Screen.height : 1f;

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    internal static void ResetAll() => active.Clear();

    protected internal override void OnEnable() => active.Add(this);

    protected internal override void OnDisable() => active.Remove(this);
}
