using Engine.Navigation;

namespace Engine;

/// <summary>
/// Moves its object along the navigation to a destination: steering with speed, acceleration and turning,
/// braking at the end, avoiding other agents by priority, and crossing links. With
/// <see cref="autoTraverseOffMeshLink"/> off it stops on reaching a link and leaves the crossing to code,
/// which moves the transform and then calls <see cref="CompleteOffMeshLink"/>. A disabled agent ignores
/// commands; enabling binds it to the navigation near it, silently staying off while there is none.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    public float speed = 3.5f;
    public float acceleration = 8f;
    /// <summary>Turning speed of the transform, degrees per second.</summary>
    public float angularSpeed = 120f;
    public float stoppingDistance;
    /// <summary>Slows down ahead of the destination so as to stop on it.</summary>
    public bool autoBraking = true;
    /// <summary>Radius other agents keep clear of.</summary>
    public float radius = 0.5f;
    /// <summary>0 to 99; an agent only gives way to agents of the same or a lower number.</summary>
    public int avoidancePriority = 50;
    public int areaMask = NavMesh.ALL_AREAS;
    public bool autoTraverseOffMeshLink = true;
    public bool updateRotation = true;

    bool updatePositionFlag = true;
    internal Corridor Corridor { get; } = new();
    internal NavMeshPath PathView { get; } = new();

    internal bool Bound { get; set; }
    internal bool BindPending { get; set; }
    /// <summary>Where the agent is on the navigation; the transform follows it while updatePosition is on.</summary>
    internal Vector3 Position { get; set; }
    /// <summary>The polygon under the agent in the graph of <see cref="NodeGraphVersion"/>, or -1 when none is.</summary>
    internal int Node { get; set; } = -1;
    internal int NodeGraphVersion { get; set; } = -1;
    internal Vector3 LastWritten { get; set; }
    internal Vector3 CurrentVelocity { get; set; }
    internal Vector3 Desired { get; set; }
    /// <summary>The velocity local avoidance asks for this frame.</summary>
    internal Vector3 Avoided { get; set; }
    internal Vector3 Requested { get; set; }
    internal Vector3 GoalOnMesh { get; set; }
    internal bool HasGoal { get; set; }
    internal bool HasDestination { get; set; }
    internal bool Pending { get; set; }
    internal bool NeedsReplan { get; set; }
    internal bool CornersStale { get; set; } = true;

    internal bool OnLink { get; set; }
    internal NavLinkCrossing Crossing { get; set; }

    /// <summary>True while the navigation holds it: after binding or a warp, until it is disabled.</summary>
    public bool isOnNavMesh
    {
        get
        {
            Bind();
            return Bound;
        }
    }

    /// <summary>The target on the navigation once the path is planned; the requested point before that.</summary>
    public Vector3 destination
    {
        get => HasGoal && !Pending ? GoalOnMesh : Requested;
        set => SetDestination(value);
    }

    /// <summary>Asks for a path to the target, planned in the agent's next step; false when the agent is disabled or off the navigation.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled || !float.IsFinite(target.X + target.Y + target.Z)) return false;
        Bind();
        if (!Bound) return false;
        Requested = target;
        HasDestination = true;
        Pending = true;
        return true;
    }

    public bool pathPending => Pending;

    public bool hasPath => Bound && Corridor.IsValid;

    public NavMeshPathStatus pathStatus => Corridor.Status;

    /// <summary>While set, the agent keeps its path but slows to a stop.</summary>
    public bool isStopped { get; set; }

    /// <summary>The current velocity; setting it replaces the agent's own until its next step changes it.</summary>
    public Vector3 velocity
    {
        get => CurrentVelocity;
        set => CurrentVelocity = float.IsFinite(value.X + value.Y + value.Z) ? value : Vector3.Zero;
    }

    /// <summary>The velocity the agent steers for before avoiding others.</summary>
    public Vector3 desiredVelocity => Desired;

    /// <summary>Distance along the path to its end; infinity while a path is pending, 0 without a path.</summary>
    public float remainingDistance
    {
        get
        {
            if (Pending) return float.PositiveInfinity;
            if (!hasPath) return 0f;
            return path.CornerList.Length(0);
        }
    }

    /// <summary>The current path from the agent's position; its corners are worked out when read.</summary>
    public NavMeshPath path
    {
        get
        {
            if (CornersStale) AgentStepper.RefreshCorners(NavWorld.Current, this);
            return PathView;
        }
    }

    public void ResetPath()
    {
        if (!isActiveAndEnabled) return;
        Corridor.Clear();
        HasDestination = HasGoal = Pending = NeedsReplan = false;
        CornersStale = true;
    }

    /// <summary>Moves the agent to the navigation nearest the position, off any link and without a path.</summary>
    public bool Warp(Vector3 newPosition)
    {
        if (!isActiveAndEnabled) return false;
        var graph = NavWorld.Current.Graph;
        if (!NavMesh.Locate(graph, newPosition, NavMesh.ALL_AREAS, out var node, out var point)) return false;
        BindPending = false;
        Bound = true;
        OnLink = false;
        PlaceAt(graph, node, point);
        CurrentVelocity = Vector3.Zero;
        ResetPath();
        WriteTransform();
        return true;
    }

    public bool isOnOffMeshLink => OnLink;

    public OffMeshLinkData currentOffMeshLinkData => OnLink ? new OffMeshLinkData(Crossing.Start, Crossing.End, Crossing.Owner) : default;

    /// <summary>The link component while on a link, else the surface component under the agent.</summary>
    public Object? navMeshOwner
    {
        get
        {
            if (OnLink) return Crossing.Owner;
            var graph = NavWorld.Current.Graph;
            return Node >= 0 && NodeGraphVersion == graph.Version ? graph.Surfaces[graph.Nodes[Node].Surface] : null;
        }
    }

    /// <summary>Ends the link the agent is on: it stands at the link's end and goes on along its path.</summary>
    public void CompleteOffMeshLink()
    {
        if (!isActiveAndEnabled || !OnLink) return;
        AgentStepper.FinishLink(NavWorld.Current.Graph, this);
        WriteTransform();
    }

    /// <summary>While off, the agent moves on its own and leaves the transform where code puts it.</summary>
    public bool updatePosition
    {
        get => updatePositionFlag;
        set
        {
            if (updatePositionFlag == value) return;
            updatePositionFlag = value;
            if (value && Bound) WriteTransform();
        }
    }

    /// <summary>The agent's own position; setting it moves the agent there along the navigation.</summary>
    public Vector3 nextPosition
    {
        get => Bound ? Position : transform.position;
        set
        {
            if (!isActiveAndEnabled || !Bound || !float.IsFinite(value.X + value.Y + value.Z)) return;
            AgentStepper.MoveAlong(NavWorld.Current.Graph, this, value);
            WriteTransform();
        }
    }

    protected internal override void OnEnable()
    {
        BindPending = true;
        NavWorld.Current.Add(this);
    }

    protected internal override void OnDisable()
    {
        NavWorld.Current.Remove(this);
        Bound = BindPending = OnLink = false;
        Corridor.Clear();
        HasDestination = HasGoal = Pending = NeedsReplan = false;
        CurrentVelocity = Desired = Vector3.Zero;
        Node = -1;
        CornersStale = true;
    }

    /// <summary>
    /// Binds to the navigation near the transform after enabling; with none there it tries again at each use, so a
    /// surface switched on under a waiting agent takes it.
    /// </summary>
    internal void Bind()
    {
        if (!BindPending || !isActiveAndEnabled) return;
        var graph = NavWorld.Current.Graph;
        if (!NavMesh.Locate(graph, transform.position, NavMesh.ALL_AREAS, out var node, out var point)) return;
        BindPending = false;
        Bound = true;
        PlaceAt(graph, node, point);
        WriteTransform();
    }

    internal void PlaceAt(NavGraph graph, int node, Vector3 point)
    {
        Position = point;
        Node = node;
        NodeGraphVersion = graph.Version;
        CornersStale = true;
    }

    internal void WriteTransform()
    {
        if (!updatePositionFlag) return;
        transform.position = Position;
        LastWritten = transform.position;
    }
}

/// <summary>The link an agent stands on: its ends as entered, its owner, and the node past it.</summary>
internal struct NavLinkCrossing
{
    public Vector3 Start { get; set; }
    public Vector3 End { get; set; }
    public Object? Owner { get; set; }
    public int EndNode { get; set; }
    public int GraphVersion { get; set; }
}
