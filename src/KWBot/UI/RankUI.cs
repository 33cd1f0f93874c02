using Engine;
using XKExtension;

namespace KWBot;

/// <summary>The race's ranking on screen, refreshed on a timer, with a short notice whenever a bot joins or leaves.</summary>
public class RankUI : Behaviour
{
    public ListRankItem rankItems = null!;
    public DelayCaller delayUpdate = new();
    public ConnectText connectText = null!;

    readonly List<ProfileData> ranking = [];

    protected override void Start()
    {
        UpdateRank();
        ParkourBotManager.OnConnectNotify += PushNotification;
    }

    protected override void OnDestroy() => ParkourBotManager.OnConnectNotify -= PushNotification;

    protected override void Update()
    {
        if (delayUpdate.Call()) UpdateRank();
    }

    /// <summary>Waits for the player's entry: until the race knows it there is nothing to rank.</summary>
    public void UpdateRank()
    {
        if (ParkourBotManager.Ins is not { playerProfile: not null } race) return;
        race.FillProfiles(ranking);
        rankItems.Display(ranking);
    }

    public void PushNotification(string botName, bool connected)
    {
        var notice = PoolObjects.Ins.Spawn(connectText, transform);
        // The pool keeps the world scale, which under a scaled canvas is not the notice's own.
        notice.transform.localScale = Vector3.One;
        notice.Show(botName, connected);
    }
}
