namespace Engine;

public enum CameraBlendStyle { Cut, Linear, EaseInOut, EaseIn, EaseOut }

/// <summary>How the brain moves from one live camera to the next.</summary>
public sealed class CameraBlend
{
    public CameraBlendStyle style = CameraBlendStyle.EaseInOut;

    /// <summary>Seconds of game time; 0 cuts.</summary>
    public float time = 2f;

    /// <summary>Share of the new camera at a fraction of the blend.</summary>
    public static float Weight(CameraBlendStyle style, float t)
    {
        t = Mathf.Clamp01(t);
        return style switch
        {
            CameraBlendStyle.Cut => 1f,
            CameraBlendStyle.Linear => t,
            CameraBlendStyle.EaseIn => t * t,
            CameraBlendStyle.EaseOut => 1f - (1f - t) * (1f - t),
            _ => t * t * (3f - 2f * t),
        };
    }
}

/// <summary>A blend for one pair of cameras, named by their objects; <see cref="ANY_CAMERA"/> matches every camera.</summary>
public sealed class CustomCameraBlend
{
    public const string ANY_CAMERA = "Any";

    public string from = ANY_CAMERA;
    public string to = ANY_CAMERA;
    public CameraBlend blend = new();
}

/// <summary>A blend in progress: toward which camera, seconds done of how many, and the eased share of the new camera.</summary>
public readonly record struct CameraBlendProgress(VirtualCamera to, float elapsed, float duration, float weight);
