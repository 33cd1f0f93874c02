using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// The guide: a line with an arrow from the player to a step's target. It goes back to its pool when its target is
/// destroyed.
/// </summary>
public sealed class PathTutorial : RecyclableObject
{
    /// <summary>Height the line is drawn above its ends.</summary>
    public const float LINE_LIFT = 0.2f;

    [SerializeField] Transform pointerArrow = null!;

    LineRenderer? line;
    Transform? startPosition;
    Transform? targetPosition;
    readonly Vector3[] points = new Vector3[2];

    public bool isShowing { get; private set; }

    public LineRenderer? Line => line;

    protected override void Start()
    {
        line = GetComponentInChildren<LineRenderer>();
        PlayerQV.OnRefocus += OnChangePlayer;
    }

    protected override void OnDestroy() => PlayerQV.OnRefocus -= OnChangePlayer;

    protected override void Update()
    {
        if (!targetPosition.IsAlive) Recycle();
        else if (isShowing && startPosition.IsAlive) DrawLine(startPosition!.position, targetPosition!.position);
        else HideLine();
    }

    public override void OnRecycled()
    {
        base.OnRecycled();
        Debug.Log("Recyle");
    }

    public void Show(Transform player, Transform target)
    {
        startPosition = player;
        targetPosition = target;
        isShowing = true;
    }

    public void StopTutorial() => isShowing = false;

    /// <summary>The line starts from whichever transform the player hands over.</summary>
    public void OnChangePlayer(Transform player) => startPosition = player;

    /// <summary>
    /// An end below the ground (height under 0) is drawn at the other end's height when that is higher, so the
    /// line never dives under the floor.
    /// </summary>
    void DrawLine(Vector3 start, Vector3 target)
    {
        var highest = MathF.Max(start.Y, target.Y);
        points[0] = Lifted(start, highest);
        points[1] = Lifted(target, highest);
        if (line is not null)
        {
            line.positionCount = points.Length;
            line.SetPositions(points);
        }
        pointerArrow.gameObject.SetActive(true);
        pointerArrow.position = target;
    }

    static Vector3 Lifted(Vector3 point, float highest) =>
        new(point.X, (point.Y < 0f ? highest : point.Y) + LINE_LIFT, point.Z);

    void HideLine()
    {
        if (line is not null) line.positionCount = 0;
        pointerArrow.gameObject.SetActive(false);
    }
}
