using System.Collections;
using Engine;

namespace Game;

/// <summary>How a highlight is triggered; only the crosshair ray does anything here.</summary>
public enum HighlightTriggerMode
{
    ColliderEvents = 0,
    Raycast = 1,
}

/// <summary>
/// Shows an object's outline while the crosshair ray points at one of its colliders. The ray passes through
/// everything on its layers, walls included, up to <see cref="maxDistance"/>.
/// </summary>
[RequireComponent(typeof(HighlightEffect))]
public sealed class HighlightRaycast : Behaviour
{
    public const int MAX_RAYCAST_HITS = 100;

    // One buffer and one cast a frame for every instance: a pass uses the hits only while it runs, and passes never overlap.
    static readonly PerRun<CrosshairHits> crosshairHits = new(() => new CrosshairHits());

    public bool highlightOnHover = true;
    public HighlightTriggerMode triggerMode = HighlightTriggerMode.Raycast;
    public LayerMask raycastLayerMask = LayerMask.EVERYTHING;
    /// <summary>Minimum distance for target.</summary>
    public float minDistance;
    /// <summary>Maximum distance for target. 0 = infinity.</summary>
    public float maxDistance = 15f;
    /// <summary>Keeps current selection when clicking outside of any selectable object.</summary>
    public bool keepSelection = true;

    List<Collider> colliders = [];
    HighlightEffect? hb;
    HighlightTriggerMode currentTriggerMode;

    /// <summary>Each carries the object; a false answer from Start or Stay refuses or ends the highlight. Hooks: the game itself listens to none.</summary>
    public event Func<GameObject, bool>? OnObjectUnSelected;
    public event Func<GameObject, bool>? OnObjectHighlightStart;
    public event Func<GameObject, bool>? OnObjectHighlightStay;
    public event Func<GameObject, bool>? OnObjectHighlightEnd;

    public Collider? currentCollider { get; private set; }

    public bool hasColliders => colliders.Count > 0;

    public HighlightEffect? highlightEffect => hb;

    protected override void OnEnable() => Init();

    protected override void Start()
    {
        // Added before the colliders are gathered, so that the new collider can be aimed at.
        if (GetComponent<Collider>() is null && GetComponent<MeshRenderer>() is { } renderer)
            gameObject.AddComponent<MeshCollider>().meshBounds = renderer.DrawnMesh.bounds;
        UpdateTriggers();
    }

    public void Init()
    {
        UpdateTriggers();
        hb ??= GetComponent<HighlightEffect>();
    }

    public void UpdateTriggers()
    {
        currentTriggerMode = triggerMode;
        if (currentTriggerMode != HighlightTriggerMode.Raycast) return;
        colliders = GetComponentsInChildren<Collider>(true);
        StopAllCoroutines();
        if (gameObject.activeInHierarchy) StartCoroutine(RayLoop());
    }

    IEnumerator RayLoop()
    {
        yield return null;
        var crosshair = crosshairHits.Get();
        while (triggerMode == HighlightTriggerMode.Raycast)
        {
            if (CameraRay.Ins is { } cameraRay)
            {
                var ray = cameraRay.GetRay();
                VerifyHighlightStay();
                if (Matches(ray, crosshair))
                {
                    yield return null;
                    continue;
                }
            }
            if (currentCollider is not null) SwitchCollider(null);
            if (keepSelection)
            {
                yield return null;
                continue;
            }
            yield return new WaitForEndOfFrame();
            if (HighlightManager.lastTriggerFrame < Time.frameCount)
            {
                OnObjectUnSelected?.Invoke(gameObject);
                HighlightManager.DeselectAll();
            }
            yield return null;
        }
    }

    /// <summary>Walks the hits in order; a newly met collider of this object takes the highlight and ends the walk.</summary>
    bool Matches(Ray ray, CrosshairHits crosshair)
    {
        if (!hasColliders) return false;
        var reach = maxDistance > 0f ? maxDistance : float.PositiveInfinity;
        var hits = crosshair.Cast(ray, reach, raycastLayerMask);
        var matched = false;
        foreach (var hit in hits)
        {
            if (Vector3.Distance(hit.point, ray.origin) < minDistance) continue;
            if (!colliders.Contains(hit.collider!)) continue;
            matched = true;
            if (hit.collider == currentCollider) continue;
            SwitchCollider(hit.collider);
            break;
        }
        return matched;
    }

    public void VerifyHighlightStay()
    {
        if (hb is null || !hb.highlighted || !Refused(OnObjectHighlightStay, hb.target)) return;
        SwitchCollider(null);
    }

    public void SwitchCollider(Collider? newCollider)
    {
        if (hb is null || (!highlightOnHover && !hb.isSelected)) return;
        currentCollider = newCollider;
        Highlight(newCollider is not null);
    }

    public void Highlight(bool state)
    {
        if (hb is null) return;
        if (state && !hb.highlighted && Refused(OnObjectHighlightStart, hb.target))
        {
            currentCollider = null;
            return;
        }
        if (!state && hb.highlighted && hb.target is not null) OnObjectHighlightEnd?.Invoke(hb.target);
        // A selected outline stays on; it draws its colour and width live, so there is nothing to refresh.
        if (hb.isSelected) hb.highlighted = true;
        else hb.highlighted = state;
    }

    /// <summary>Raised to every listener; true when any answers false.</summary>
    static bool Refused(Func<GameObject, bool>? question, GameObject? target)
    {
        if (question is null || target is null) return false;
        var refused = false;
        foreach (var listener in question.GetInvocationList()) refused |= !((Func<GameObject, bool>)listener)(target);
        return refused;
    }
}
