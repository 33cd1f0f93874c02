namespace Engine;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="Physics.queriesHitTriggers"/> says.</summary>
    UseGlobal,
    Ignore,
    Collide,
}

/// <summary>What a ray or shape cast hit.</summary>
public struct RaycastHit
{
    public Vector3 point { readonly get; set; }

    /// <summary>The surface normal at the hit, pointing back toward the caster.</summary>
    public Vector3 normal { readonly get; set; }

    /// <summary>How far the ray or the shape travelled to the hit.</summary>
    public float distance { readonly get; set; }

    public Collider? collider { readonly get; set; }

    public readonly Transform? transform => collider?.transform;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
}
