/*
 * Multiplies the camera's orthographic size and field of view by a ratio that CameraExtension
 * works out from the screen. Awake applies it once; after a later change of screen size,
 * UpdateSize has to be called again.
 */
using Engine;

namespace XKExtension;

/// <summary>Scales its camera's view with the screen's shape against a reference screen.</summary>
[RequireComponent(typeof(Camera))]
public sealed class AutoSizeCamera : Behaviour
{
    public Vector2 defaultScreen = new(1920f, 1080f);
    public AutoSizeMatchType matchType;

    Camera? mainCamera;
    float defaultOrthoSize;
    float defaultFieldOfView;

    protected override void Awake()
    {
        mainCamera = GetComponent<Camera>()!;
        // Taken before the first scaling, so repeated updates start from these values and do not
        // compound.
        defaultOrthoSize = mainCamera.orthographicSize;
        defaultFieldOfView = mainCamera.fieldOfView;
        UpdateSize();
    }

    public void UpdateSize()
    {
        if (!mainCamera.IsAlive) return;
        var ratio = CameraExtension.GetSizeRatioByScreen(matchType, defaultScreen);
        mainCamera!.orthographicSize = ratio * defaultOrthoSize;
        mainCamera.fieldOfView = ratio * defaultFieldOfView;
    }
}
