using Engine;
using Engine.Testing;
using Game.Tests.Support;
using SCharacter;
using XKExtension.GUI;

namespace Game.Tests.Gifts;

/// <summary>The shipped game in play, its player moved to a floor of its own far from the world with a gift point 3 m ahead.</summary>
internal sealed class GiftYard : IDisposable
{
    public static readonly Vector3 Centre = new(200f, 0f, 200f);
    static readonly Vector3 pointAhead = new(0f, 0f, 3f);
    /// <summary>Walking 3 m at the player's pace with room to start.</summary>
    const float WALK_SECONDS = 3f;

    public GiftYard()
    {
        Offers.RunToPlay(Game);
        // Wide enough that a boosted walk never runs off it into a fall offer.
        NavCourse.Floor(Centre.X - 40f, Centre.Z - 40f, Centre.X + 40f, Centre.Z + 40f);
        Back();
    }

    public ShippedGame Game { get; } = new();
    public TestHost Host => Game.Host;

    public static GiftGUIJX Gift => GUIController.Ins.GetGUI<GiftGUIJX>()!;

    /// <summary>The template at 3 m before the player, set up before it starts.</summary>
    public T Point<T>(string template, Action<T> setUp) where T : GetPointQV
    {
        var point = Object.Instantiate(Resources.Load<GameObject>(template)!).GetComponent<T>()!;
        point.transform.position = Centre + pointAhead;
        setUp(point);
        Host.RunFrame();
        return point;
    }

    /// <summary>The player back at the yard's start, facing the point.</summary>
    public void Back()
    {
        Game.Player.SetPosition(Centre, Quaternion.Identity);
        Host.RunFrame();
    }

    /// <summary>Walks ahead through the point; true once the gift screen shows.</summary>
    public bool WalkIn()
    {
        Host.Input.Press(KeyCode.W);
        var opened = Host.RunUntil(() => Offers.IsShown(Gift), WALK_SECONDS);
        Host.Input.Release(KeyCode.W);
        Host.RunFrame();
        return opened;
    }

    /// <summary>Whether the point's own object and its visible part are shown.</summary>
    public static bool Shown(GetPointQV point, string main = "Main") => point.transform.Find(main)!.gameObject.activeSelf;

    public void Dispose() => Game.Dispose();
}
