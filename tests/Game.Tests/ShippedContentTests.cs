/*
 * Runs ContentChecker over the repository's content, where it must find nothing, and over altered
 * copies, where it must name what was broken. Tests that only read use the repository's folder
 * through TestContent.Repository; those that break something take a copy from
 * CopyOfTheShippedContent and change it there, so the shipped files stay untouched.
 * ContentChecker.Run takes no argument, so a host with the wanted content must be live before the
 * call. Expected faults quote file, field path and message word for word, so rewording a message
 * or renaming shipped content means changing them here too. The last tests start the demo scene
 * and load the worlds list.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests;

/// <summary>The repository's own content/ folder: it passes every content rule, the demo starts, and the worlds list holds the levels.</summary>
public sealed class ShippedContentTests
{
    // The classes that content names come from the game's assemblies, which the project reference puts beside the tests.
    static TestHost Host() => new(new TestHostOptions { Content = TestContent.Repository });

    [Fact]
    public void TheShippedContentPassesEveryRule()
    {
        // The variable is not read again, but the host has to exist while the check runs, and the
        // using disposes it afterwards.
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });

        var report = ContentChecker.Run();

        // The faults are joined into the failure message, one to a line, so a failed run names
        // each broken document.
        Assert.True(report.Passed, string.Join(Environment.NewLine, report.Faults));
    }

    [Fact]
    public void ACopyWithADanglingReferenceAWorldWithoutItsSceneAndAnUnsetRequiredReferenceFailsNamingEach()
    {
        using var host = CopyOfTheShippedContent();
        // Three breaks go into one copy: a material that does not exist, a required field left
        // unset and a scene that is gone. They lead to five faults, because losing the scene also
        // uncovers two prefabs whose required references are not set.
        Edit(host, "Resources/Prefabs/Demo/Box.json", "Materials/Demo/Crate", "Materials/Demo/Missing");
        Edit(host, "Scenes/Main.json", "\"PlayerQV\": { \"_mcamera\": { \"ref\": 20 } }", "\"PlayerQV\": { }");
        // Deleted straight from the copy's folder, since Edit can only change a file that stays.
        // The world's data document remains and still names the scene, and that is where the fault
        // is reported.
        File.Delete(Path.Combine(host.ContentFolder, "Scenes", "Warehouse.json"));

        // The faults are compared as a whole list, so their order counts as well: they are
        // expected sorted by file path, Resources/Datas before Resources/Prefabs before Scenes.
        var report = ContentChecker.Run();

        // Each fault once, though the box reaches the demo scene and the player's camera every world load. The
        // templates only the Warehouse placed are then checked as they stand, without the references it gave them.
        Assert.Equal(
        [
            new ContentFault("Resources/Datas/Worlds/Warehouse.json", "fields.Name", "world 'Warehouse' has no scene Scenes/Warehouse.json"),
            new ContentFault("Resources/Prefabs/Demo/Box.json", "objects[0].components[0].fields.materialSlots[0].asset", "no document at Resources/Materials/Demo/Missing.json"),
            new ContentFault("Resources/Prefabs/Gates/ExitCutScene.json", "objects[0].components[1].fields.worldData", "CamScene.worldData is required (its WorldDataQV is declared without '?') and is not set"),
            new ContentFault("Resources/Prefabs/Interactables/ReturnCage.json", "objects[0].components[2].fields.item", "Attackable.item is required (its ItemQV is declared without '?') and is not set"),
            new ContentFault("Scenes/Main.json", "objects[15].overrides.PlayerQV._mcamera", "PlayerQV._mcamera is required (its Transform is declared without '?') and is not set"),
        ], report.Faults);
    }

    /// <summary>
    /// Each row makes one edit in a fresh copy. The text to find must match the shipped file to the
    /// letter, spaces included, so reformatting a document breaks its row. An empty replacement
    /// deletes the text. Giving Room2 the ID "rooftops_1", for example, makes two rooms share it,
    /// and the fault falls on Room2 and names Room1. Where a row has two faults they stand in the
    /// checker's order: Hats/Cap.json comes before _List/Skins.json, because a capital letter sorts
    /// before an underscore.
    /// </summary>
    public static TheoryData<string, string, string, ContentFault[]> BrokenRules => new()
    {
        // file, text in it, replacement, the faults the copy then has
        {
            "Resources/Datas/Worlds/Rooftops/Room2.json", "Datas/Worlds/Rooftops", "Datas/Worlds/Warehouse",
            [new("Resources/Datas/Worlds/Rooftops/Room2.json", "fields.World", "room 'rooftops_2' does not name world 'rooftops' as its World")]
        },
        {
            "Resources/Datas/Worlds/Rooftops/Room2.json", "\"rooftops_2\"", "\"rooftops_1\"",
            [new("Resources/Datas/Worlds/Rooftops/Room2.json", "fields.ID", "room ID 'rooftops_1' is also the ID of Resources/Datas/Worlds/Rooftops/Room1.json")]
        },
        {
            "Scenes/Rooftops.json", "\"name\": \"rooftops_2\"", "\"name\": \"rooftops_two\"",
            [new("Scenes/Rooftops.json", "objects", "no checkpoint object named 'rooftops_2' with a child StartPoint for room 1 of Resources/Datas/Worlds/Rooftops.json")]
        },
        {
            "Scenes/Rooftops.json", "[{\"ref\": 101, \"component\": \"CheckPointQV\"}, {\"ref\": 201, \"component\": \"CheckPointQV\"}",
            "[{\"ref\": 201, \"component\": \"CheckPointQV\"}, {\"ref\": 101, \"component\": \"CheckPointQV\"}",
            [new("Scenes/Rooftops.json", "objects.CheckPointManagerQV", "its rooms [rooftops_2, rooftops_1, rooftops_3, rooftops_4, rooftops_5, rooftops_6, rooftops_7, rooftops_8] are not the rooms of Resources/Datas/Worlds/Rooftops.json in play order")]
        },
        {
            "Scenes/Warehouse.json", "{\"type\": \"CheckPointManagerQV\", \"fields\": {\"rooms\": [{\"ref\": 101, \"component\": \"CheckPointQV\"}, {\"ref\": 201, \"component\": \"CheckPointQV\"}, {\"ref\": 301, \"component\": \"CheckPointQV\"}, {\"ref\": 401, \"component\": \"CheckPointQV\"}, {\"ref\": 501, \"component\": \"CheckPointQV\"}, {\"ref\": 601, \"component\": \"CheckPointQV\"}, {\"ref\": 701, \"component\": \"CheckPointQV\"}], \"areas\": [{\"ref\": 5002, \"component\": \"ParkourArea\"}, {\"ref\": 5016, \"component\": \"ParkourArea\"}, {\"ref\": 5033, \"component\": \"ParkourArea\"}, {\"ref\": 5048, \"component\": \"ParkourArea\"}, {\"ref\": 5100, \"component\": \"ParkourArea\"}, {\"ref\": 5110, \"component\": \"ParkourArea\"}, {\"ref\": 5120, \"component\": \"ParkourArea\"}]}}", "",
            [new("Scenes/Warehouse.json", "objects.CheckPointManagerQV", "0 checkpoint managers; a world scene has one")]
        },
        {
            "Resources/Datas/Skins/Ninja.json", "Datas/_List/Skins", "Datas/Shop/Hats",
            [new("Resources/Datas/Skins/Ninja.json", "fields.Manager", "'skin_ninja' is an entry of Resources/Datas/_List/Skins.json but names Resources/Datas/Shop/Hats.json as its Manager")]
        },
        {
            "Resources/Prefabs/Race/RaceBot.json", "\"autoTraverseOffMeshLink\": false", "\"autoTraverseOffMeshLink\": true",
            [new("Resources/Prefabs/Race/RaceBot.json", "objects[0].components[0].fields.autoTraverseOffMeshLink", "the NavMeshAgent of an AgentController crosses links by itself; set it to false")]
        },
        {
            // Without its drop link a ledge is a way up and no way down: the rooms behind the ledge rows are cut off.
            "Resources/Prefabs/Kit/Ledge2.json", "\"endPoint\": [0, 0, 1.8]", "\"endPoint\": [0, 2, 0.6]",
            [
                new("Scenes/Warehouse.json", "objects", "no path joins the start point of room 'warehouse_2' to that of room 'warehouse_3' of Resources/Datas/Worlds/Warehouse.json"),
            ]
        },
        {
            "Scenes/Warehouse.json", "\"name\": \"Navigation\", \"components\": [{\"type\": \"NavMeshSurface\", \"fields\": {\"layerMask\": 1281, \"agentRadius\": 0.4, \"agentHeight\": 1.8, \"maxSlope\": 40, \"stepHeight\": 0.3, \"voxelSize\": 0.15}}]", "\"name\": \"Navigation\"",
            [new("Scenes/Warehouse.json", "objects", "world 'Warehouse' has no NavMeshSurface")]
        },
        {
            // The checkpoint moved out past the world's near edge, over nothing but the deadly ground far below.
            "Scenes/Rooftops.json", "\"name\": \"rooftops_3\", \"parent\": 11, \"position\": [0, 0, 45]", "\"name\": \"rooftops_3\", \"parent\": 11, \"position\": [0, 0, -12]",
            [new("Scenes/Rooftops.json", "objects", "the start point of room 'rooftops_3' is not on the baked navigation")]
        },
        {
            "Resources/Prefabs/Kit/Crate1.json", ", {\"type\": \"BoxCollider\"}", "",
            [new("Resources/Prefabs/Kit/Crate1.json", "objects", "kit piece 'Prefabs/Kit/Crate1' has no collider")]
        },
        {
            "Resources/Prefabs/Kit/Pillar.json", "\"scale\": [1, 4, 1], \"layer\": \"NotClimb\"", "\"scale\": [1, 4, 1], \"layer\": 20",
            [new("Resources/Prefabs/Kit/Pillar.json", "objects", "kit piece 'Prefabs/Kit/Pillar' has a collider on 'Shaft' on layer 20, which config/layers.json does not name")]
        },
        {
            "Resources/Prefabs/Kit/Glass.json", "\"_renderer\": {\"ref\": 2, \"component\": \"MeshRenderer\"}", "\"_renderer\": {\"ref\": 3, \"component\": \"MeshRenderer\"}",
            [new("Resources/Prefabs/Kit/Glass.json", "objects[1].components", "glass 'Pane' has its renderer on another object, so breaking it would leave its collider standing")]
        },
        {
            "Resources/Prefabs/Kit/Trap.json", "{\"isTrigger\": true, \"center\": [0, 0.35, 0]", "{\"center\": [0, 0.35, 0]",
            // On the Trigger layer, which the navigation leaves out, a solid spike row still closes no hall to walkers.
            [new("Resources/Prefabs/Kit/Trap.json", "objects[0].components", "'Trap' listens for the player but has no trigger collider on its own object")]
        },
        {
            "Resources/Prefabs/Kit/Conveyor.json", "{\"center\": [0, -0.15, 0], \"size\": [2, 0.3, 6]}", "{\"isTrigger\": true, \"center\": [0, -0.15, 0], \"size\": [2, 0.3, 6]}",
            [new("Resources/Prefabs/Kit/Conveyor.json", "objects[0].components", "'Conveyor' is a ground but has no solid collider on its own object to be stood on")]
        },
        {
            "Resources/Datas/_List/Skins.json", "Datas/Skins/Robot", "Datas/Hats/Cap",
            [
                new("Resources/Datas/Hats/Cap.json", "fields.Manager", "'hat_cap' is an entry of Resources/Datas/_List/Skins.json but names Resources/Datas/Shop/Hats.json as its Manager"),
                new("Resources/Datas/_List/Skins.json", "fields.Datas[1]", "'hat_cap' is a HatDataQV, not a SkinDataQV"),
            ]
        },
    };

    /// <summary>
    /// Applies one row and compares the faults in two halves. Those in the edited file or outside
    /// the scenes must match exactly, in number and order. Those in a scene that was not edited
    /// need only be among the ones found.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenRules))]
    public void EachRuleOfTheGameNamesWhatBreaksIt(string file, string from, string to, ContentFault[] faults)
    {
        using var host = CopyOfTheShippedContent();
        Edit(host, file, from, to);
        var found = ContentChecker.Run().Faults;

        // What a shared piece breaks in the worlds' scenes depends on where they use it: those named must be among them.
        bool InAWorldUsingIt(ContentFault f) => f.File.StartsWith("Scenes/") && f.File != file;
        // For the Ledge2 row the expected fault lies in Scenes/Warehouse.json, which is not the
        // edited file, so it is left out here and checked below. For a row that edits
        // Scenes/Rooftops.json itself, faults in that scene are compared here, exactly.
        Assert.Equal(faults.Where(f => !InAWorldUsingIt(f)), found.Where(f => !InAWorldUsingIt(f)));
        // Subset takes the larger set first: the expected scene faults must all lie within the
        // found ones, and others may stand beside them. A row that expects none passes with an
        // empty set.
        Assert.Subset(found.ToHashSet(), faults.Where(InAWorldUsingIt).ToHashSet());
    }

    /// <summary>
    /// Gives a running host whose content folder holds a full copy of the shipped content, free to
    /// be changed. The caller owns the host and must dispose it.
    /// </summary>
    static TestHost CopyOfTheShippedContent()
    {
        var host = new TestHost();
        host.CopyShippedContent();
        // The host was already running when the files were copied in, so it is started again to
        // work from them. Edits come after this and before the checker runs.
        host.Restart();
        return host;
    }

    /// <summary>
    /// Swaps a piece of text in one document of the host's copy. The path is relative to the
    /// content folder, the match is ordinal, and every occurrence is replaced, so the text should
    /// be long enough to hit only what is meant.
    /// </summary>
    static void Edit(TestHost host, string file, string from, string to)
    {
        var text = File.ReadAllText(Path.Combine(host.ContentFolder, file));
        // Replace returns the text unchanged when it finds nothing. Without this check a row that
        // had gone stale would break nothing, and its missing faults would look like the checker's
        // failure.
        Assert.Contains(from, text, StringComparison.Ordinal);
        host.WriteContent(file, text.Replace(from, to, StringComparison.Ordinal));
    }

    [Fact]
    public void TheDemoSceneStartsAndLogsItsLifecycle()
    {
        using var host = Host();

        Assert.True(host.LaunchFirstScene("Demo"));
        // One second of running covers 60 frames, enough for the last expected line. The log is
        // compared whole, so any further line, such as an error while loading, fails the test too.
        host.RunSeconds(1f);

        Assert.Equal(["Demo: Awake", "Demo: Start", "Demo: Update frame 60"], host.Log.Lines.Select(l => l.text));
        Assert.NotNull(Camera.main);
    }

    [Fact]
    public void TheWorldsListShipsTwoWorldsOfRoomsTheFirstOpenFromTheStart()
    {
        using var host = Host();

        var worlds = Resources.Load<ListWorldDataQV>("Datas/_List/Worlds")!;

        // Lower bounds rather than exact counts, so worlds and rooms can be added without a change
        // here. This check also guards the last one, since Assert.All passes on an empty list.
        Assert.True(worlds.Datas.Count >= 2);
        Assert.True(worlds.Datas[0].DefaultUnlock);
        Assert.All(worlds.Datas, world => Assert.True(world.Datas.Count >= 3, world.ID + " has several rooms"));
    }
}
