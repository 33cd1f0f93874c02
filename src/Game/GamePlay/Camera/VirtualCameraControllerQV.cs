using System.Collections;
using Engine;
using Engine.Tweening;
using XKExtension;

namespace Game;

/// <summary>
/// Drives the game's virtual cameras: one of the list is enabled at a time, and moving to the next lets the brain
/// blend; sets what they follow, their field of view from the saved setting, their follow distance from the view,
/// their collision pull-in and short shakes.
/// </summary>
public sealed class VirtualCameraControllerQV : Singleton<VirtualCameraControllerQV>
{
    const float NOISE_RESET_TIME = 1f;

    [SerializeField] List<VirtualCamera> cameras = [];
#pragma warning disable CS0649 // Set from the content documents.
    [SerializeField] float minFOV;
    [SerializeField] float maxFOV;
#pragma warning restore CS0649

    // Big shake.
    public float bigShakeMagnitude;

    // Small shake.
    public float smallShakeMagnitude;
    public float smallShakeDuration;

    CameraBrain? mainCamera;
    VirtualCamera currentCamera = null!;
    int currentCameraIndex;
    List<CameraCollisionExtension> colliders = [];

    public VirtualCamera CurrentCamera => currentCamera;

    /// <summary>The brain's default blend, in seconds.</summary>
    public float TimeChangeCamera => mainCamera?.defaultBlend.time ?? 0f;

    protected override void SetUp()
    {
        // Looked up by tag rather than Camera.main, which lists only cameras that have woken already.
        mainCamera = GameObject.FindWithTag("MainCamera")?.GetComponent<CameraBrain>();
        colliders = GetComponentsInChildren<CameraCollisionExtension>(true);
        currentCameraIndex = 0;
        currentCamera = cameras[0];
        foreach (var camera in cameras) camera.enabled = false;
        currentCamera.enabled = true;
    }

    protected override void Start()
    {
        UpdateFovSetting(DataManagerJX.FOVSeting);
        DataManagerJX.OnChangeFOV += UpdateFovSetting;
    }

    protected override void OnDestroy()
    {
        DataManagerJX.OnChangeFOV -= UpdateFovSetting;
        base.OnDestroy();
    }

    public void SetCameraFollow(Transform target, bool switchCam)
    {
        if (switchCam) SwitchCamera();
        currentCamera.Follow = target;
        currentCamera.LookAt = target;
    }

    /// <summary>The next camera of the list goes live, the first after the last.</summary>
    public void SwitchCamera()
    {
        currentCamera.enabled = false;
        currentCameraIndex = (currentCameraIndex + 1) % cameras.Count;
        currentCamera = cameras[currentCameraIndex];
        currentCamera.enabled = true;
    }

    public bool IsFollowing(Transform target) =>
        currentCamera.Follow is { } follow && follow.GetInstanceID() == target.GetInstanceID();

    public void ToggleCollider(bool value)
    {
        foreach (var collider in colliders) collider.enabled = value;
    }

    public void SetFOV(float value)
    {
        foreach (var camera in cameras) camera.fieldOfView = value;
    }

    // A saved share outside 0..1 is held to it, as the look's strength is, instead of a view past the designed range.
    public void UpdateFovSetting(float percent) => SetFOV(minFOV + (maxFOV - minFOV) * Mathf.Clamp01(percent));

    public void SetFollowDistance(float distance)
    {
        foreach (var camera in cameras) camera.cameraDistance = distance;
    }

    public void ResetBaseViewDistance() => SetFollowDistance(GameplayManagerQV.Ins!.GetViewConfig(DataManagerJX.IsTPS).CameraDistance);

    public void CameraBigShake(float bigShakeDuration) => StartCoroutine(Shake(bigShakeMagnitude, bigShakeDuration));

    public void CameraSmallShake() => StartCoroutine(Shake(smallShakeMagnitude, smallShakeDuration));

    IEnumerator Shake(float magnitude, float duration)
    {
        var noise = currentCamera.noise;
        noise.amplitudeGain = magnitude;
        yield return new WaitForSeconds(duration);
        ResetNoise(noise);
    }

    /// <summary>The shake dies away over a second instead of stopping dead.</summary>
    static void ResetNoise(CameraNoise noise) =>
        DOTween.To(() => noise.amplitudeGain, value => noise.amplitudeGain = value, 0f, NOISE_RESET_TIME);
}
