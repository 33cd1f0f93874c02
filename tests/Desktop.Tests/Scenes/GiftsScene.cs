using Engine;
using Engine.Raylib;
using Engine.Testing;
using Game;
using SCharacter;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped game with the play screen open, on a floor far from its world: a tutorial's guide line runs from the
/// player to a crate ahead on the left, and a speed booster's gift pedestal stands ahead on the right. Prints two
/// points along the guide line and the front of the pedestal. The <see cref="SceneProgram"/> scene "gifts".
/// </summary>
internal static class GiftsScene
{
    /// <summary>The camera settles behind the player and the guide's stripes scroll a little before the shot.</summary>
    const float SETTLE_SECONDS = 1f;
    static readonly Vector3 centre = new(200f, 0f, 200f);
    static readonly Vector3 crate = centre + new Vector3(-2.5f, 0f, 7f);
    static readonly Vector3 pedestal = centre + new Vector3(2f, 0f, 3.5f);

    public static bool Run(DesktopHost host, string screenshot)
    {
        if (!ShippedPlay.Start(host)) return false;
        var floor = NavCourse.Floor(centre.X - 15f, centre.Z - 15f, centre.X + 15f, centre.Z + 15f);
        floor.gameObject.AddComponent<MeshRenderer>().material.color = TestStage.Floor;
        var player = GameplayManagerQV.Ins!.Player!;
        player.GetComponent<SimpleCharacterController>()!.SetPosition(centre, Quaternion.Identity);

        var target = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Kit/Crate1")!, crate, Quaternion.Identity);
        var step = target.AddComponent<TutorialsElements>();
        var tutorial = new GameObject("Tutorial");
        tutorial.SetActive(false);
        tutorial.AddComponent<TutorialsManager>()
            .With("pathTutorial", Resources.Load<PathTutorial>("Prefabs/Tutorials/PathTutorial")!)
            .With("tutorialElements", new List<TutorialsElements> { step });
        tutorial.SetActive(true);
        var point = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Gifts/BoosterPoint")!, pedestal, Quaternion.Identity);
        point.SetActive(false);
        point.GetComponent<GetBoosterPointQV>()!.With("booster", Resources.Load<BoosterQV>("Datas/Boosters/Speed")!);
        point.SetActive(true);

        var end = Time.time + SETTLE_SECONDS;
        while (Time.time < end)
            if (!host.Run(1, null)) return false;
        var saved = host.Run(1, screenshot);
        var start = player.transform.position;
        var lift = new Vector3(0f, PathTutorial.LINE_LIFT, 0f);
        TestStage.ReportPoint("GuideFrom", Vector3.Lerp(start, crate, 0.4f) + lift);
        TestStage.ReportPoint("GuideTo", Vector3.Lerp(start, crate, 0.7f) + lift);
        TestStage.ReportPoint("Pedestal", pedestal + new Vector3(0f, 0.25f, -0.68f));
        return saved;
    }
}
