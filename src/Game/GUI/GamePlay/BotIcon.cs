using Engine;
using Engine.UI;
using XKExtension;

namespace Game;

/// <summary>
/// A pooled edge marker for one police bot that sees the player: placed on a circle toward the bot as the view
/// faces, with the distance, and a warning look while the bot is close.
/// </summary>
public sealed class BotIcon : RecyclableObject
{
    static readonly NumberTexts distances = new("{0}m");

    [SerializeField] float max = 200f;
    [SerializeField] Text distanceText = null!;
    [SerializeField] Image arrowImage = null!;
    [SerializeField] Image avatarImage = null!;
    [SerializeField] GameObject warningGroup = null!;
    [SerializeField] float warningDistance = 5f;
    [SerializeField] Color warningColor = Color.Red;
    [SerializeField] Transform arrow = null!;

    // The text is set only when the shown metres change.
    int shownMetres = -1;

    public PoliceBotQV? follower { get; private set; }

    public Transform? player { get; set; }

    protected override void Start() => PoliceBotQV.OnExitPlayerRange += OnBotOutRange;

    protected override void OnDestroy() => PoliceBotQV.OnExitPlayerRange -= OnBotOutRange;

    public void SetFollower(PoliceBotQV bot)
    {
        follower = bot;
        avatarImage.sprite = bot.Avatar;
    }

    public void OnBotOutRange(int instanceId)
    {
        if (!IsInPool && ((Object?)follower).IsAlive && follower!.GetInstanceID() == instanceId) Recycle();
    }

    protected override void Update()
    {
        // The bot's own liveness is its fight state; a destroyed bot is what ends its icon.
        if (!((Object?)follower).IsAlive)
        {
            Recycle();
            return;
        }
        if (!player.IsAlive) return;
        var offset = follower!.transform.position - player!.position;
        var distance = offset.Length();
        var metres = Mathf.RoundToInt(distance);
        if (metres != shownMetres)
        {
            shownMetres = metres;
            distanceText.text = distances.Of(metres);
        }
        var warning = distance < warningDistance;
        var color = warning ? warningColor : Color.White;
        distanceText.color = color;
        arrowImage.color = color;
        warningGroup.SetActive(warning);
        var direction = ScreenDirection(offset, Camera.main?.transform);
        transform.localPosition = new Vector3(direction * max, 0f);
        arrow.localRotation = Quaternion.Euler(0f, 0f, direction.GetRightZAngle());
    }

    /// <summary>
    /// Where <paramref name="offset"/> lies as the view faces, on the ground plane: straight ahead is up (0, 1), to
    /// the right is (1, 0); zero without a view or an offset to speak of.
    /// </summary>
    static Vector2 ScreenDirection(Vector3 offset, Transform? view)
    {
        if (!view.IsAlive) return Vector2.Zero;
        var right = Flat(view!.right).Normalized;
        var forward = Flat(view.forward).Normalized;
        var flat = Flat(offset);
        return new Vector2(Vector3.Dot(flat, right), Vector3.Dot(flat, forward)).Normalized;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
