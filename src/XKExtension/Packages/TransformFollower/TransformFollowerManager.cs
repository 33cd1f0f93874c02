using Engine;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>Converts points of the 3D world into positions on a canvas, and spawns the UI followers that sit over them.</summary>
public class TransformFollowerManager : Singleton<TransformFollowerManager>
{
    public RectTransform? worldFollowerParent;
    public Canvas? mainCavas;
    public Camera? _mCamera;

    /// <summary>The camera that sees the world; the main camera when none is set.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (!_mCamera.IsAlive)
            {
                Debug.Log("Get cam");
                _mCamera = Camera.main;
            }
            return _mCamera;
        }
    }

    /// <summary>
    /// The world point as a local point of <paramref name="uiElementParent"/>. A point behind the camera still
    /// gives a position; hiding followers that are off screen is up to their users.
    /// </summary>
    public Vector2 GetAnchorPos(RectTransform uiElementParent, Vector3 worldPosition)
    {
        var cam = MainCamera;
        var screen = RectTransformUtility.WorldToScreenPoint(cam, worldPosition);
        var uiCamera = mainCavas is { renderMode: CanvasRenderMode.ScreenSpaceOverlay } ? null : cam;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(uiElementParent, screen, uiCamera, out var local);
        return local;
    }

    /// <summary>That local point placed in the world at the parent's origin and depth.</summary>
    public Vector3 GetWorldPos(RectTransform uiElementParent, Vector3 worldPosition)
    {
        var local = GetAnchorPos(uiElementParent, worldPosition);
        var origin = uiElementParent.position;
        return new Vector3(origin.X + local.X, origin.Y + local.Y, origin.Z);
    }

    /// <summary>A follower from the pool under <see cref="worldFollowerParent"/>, already over <paramref name="followTarget"/>.</summary>
    public T SpawnControlPositionUI<T>(T prefab, Transform followTarget) where T : TransformFollowerUI
    {
        var follower = PoolObjects.Ins.Spawn(prefab, worldFollowerParent);
        follower.SetFollowTarget(followTarget).SetParent(worldFollowerParent!).ResetTransform().ResetPos();
        return follower;
    }
}
