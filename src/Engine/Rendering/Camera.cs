namespace Engine;

public enum CameraClearFlags { Skybox = 1, SolidColor = 2, Depth = 3, Nothing = 4 }

/// <summary>
/// A view of the scene along its transform's +z, with y up and x right. Screen points are pixels from the bottom
/// left, y up; viewport points run 0 … 1 the same way; the z of either is the distance in front of the camera.
/// The main camera is the first enabled one tagged "MainCamera".
/// </summary>
public sealed class Camera : Behaviour
{
    static readonly PerRun<List<Camera>> enabledCameras = new(() => new List<Camera>());

    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;

    /// <summary>Cameras draw in ascending depth.</summary>
    public float depth;

    public bool orthographic;

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float orthographicSize = 5f;

    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? targetTexture;

    public static Camera? main
    {
        get
        {
            foreach (var c in enabledCameras.Get())
                if (c.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    public static IReadOnlyList<Camera> allCameras => enabledCameras.Get();

    public float aspect => pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;

    public int pixelWidth => targetTexture?.width ?? Screen.width;

    public int pixelHeight => targetTexture?.height ?? Screen.height;

    /// <summary>The background this camera clears to, after the skybox.</summary>
    public Color ClearColor => clearFlags == CameraClearFlags.Skybox && RenderSettings.skybox is { } sky ? sky.color : backgroundColor;

    /// <summary>World to view space (x right, y up, z forward), scale ignored; row vectors as System.Numerics.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get => ViewMatrix(transform.position, transform.rotation);
    }

    /// <summary>World to view space of an eye at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 ViewMatrix(Vector3 position, Quaternion rotation)
    {
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(pose, out var view);
        return view;
    }

    /// <summary>
    /// View space to clip space with OpenGL's depth range: depth −1 at the near plane, +1 at the far plane, and w the
    /// distance in front of the camera (1 when orthographic).
    /// </summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane;
            if (orthographic)
            {
                var h = orthographicSize;
                return new Matrix4x4(
                    1f / (h * aspect), 0f, 0f, 0f,
                    0f, 1f / h, 0f, 0f,
                    0f, 0f, 2f / (f - n), 0f,
                    0f, 0f, -(f + n) / (f - n), 1f);
            }
            return PerspectiveMatrix(fieldOfView, aspect, n, f);
        }
    }

    /// <summary>The perspective <see cref="projectionMatrix"/> of a vertical field of view in degrees.</summary>
    public static Matrix4x4 PerspectiveMatrix(float fieldOfView, float aspect, float n, float f)
    {
        var y = 1f / MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Matrix4x4(
            y / aspect, 0f, 0f, 0f,
            0f, y, 0f, 0f,
            0f, 0f, (f + n) / (f - n), 1f,
            0f, 0f, -2f * f * n / (f - n), 0f);
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var view = Vector3.Transform(position, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), projectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-7f ? 1e-7f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var v = WorldToViewportPoint(position);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    /// <summary>The world point at viewport (x, y) and z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        var ndc = new Vector2(position.X * 2f - 1f, position.Y * 2f - 1f);
        Vector3 view;
        if (orthographic)
        {
            view = new Vector3(ndc.X * orthographicSize * aspect, ndc.Y * orthographicSize, position.Z);
        }
        else
        {
            var halfHeight = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad) * position.Z;
            view = new Vector3(ndc.X * halfHeight * aspect, ndc.Y * halfHeight, position.Z);
        }
        return transform.position + transform.rotation * view;
    }

    public Vector3 ScreenToWorldPoint(Vector3 position) =>
        ViewportToWorldPoint(new Vector3(position.X / pixelWidth, position.Y / pixelHeight, position.Z));

    /// <summary>The ray from the near plane through a screen point; z of the point is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 position)
    {
        var origin = ScreenToWorldPoint(position with { Z = nearClipPlane });
        return new Ray(origin, orthographic ? transform.forward : origin - transform.position);
    }

    public Ray ScreenPointToRay(Vector2 position) => ScreenPointToRay(new Vector3(position, 0f));

    protected internal override void OnEnable() => enabledCameras.Get().Add(this);

    protected internal override void OnDisable() => enabledCameras.Get().Remove(this);
}
