namespace Engine;

/// <summary>One point where two solid colliders touch.</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal);

/// <summary>A solid contact as one side of it sees it: the other collider, and normals pointing toward this side.</summary>
public sealed class Collision
{
    internal const int MAX_CONTACTS = 4;

    readonly ContactPoint[] points = new ContactPoint[MAX_CONTACTS];

    internal Collision(Collider other) => collider = other;

    /// <summary>
    /// The other side of the contact. A collision describes its contact from the enter to the exit; after the exit
    /// the same object may describe a later contact, so a script that keeps one past its exit copies what it needs.
    /// </summary>
    public Collider collider { get; private set; }

    public Rigidbody? rigidbody => collider.attachedRigidbody;

    public Transform transform => collider.transform;

    public GameObject gameObject => collider.gameObject;

    /// <summary>This side's velocity relative to the other's at the last physics step.</summary>
    public Vector3 relativeVelocity { get; internal set; }

    public int contactCount { get; internal set; }

    public ContactPoint GetContact(int index) =>
        index >= 0 && index < contactCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "No such contact.");

    internal void SetContact(int index, ContactPoint point) => points[index] = point;

    internal void ReuseFor(Collider other)
    {
        collider = other;
        relativeVelocity = Vector3.Zero;
        contactCount = 0;
    }
}
