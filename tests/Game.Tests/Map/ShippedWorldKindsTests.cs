using System.Collections;
using System.Text.RegularExpressions;
using Engine;
using Engine.Testing;

namespace Game.Tests.Map;

/// <summary>
/// What the shipped worlds are made of: every kind of world object, opponent, mini-game, hand target, item and race
/// area is placed in some world, and every hand, item and booster can be had in one.
/// </summary>
public sealed partial class ShippedWorldKindsTests
{
    /// <summary>The source folders of the kinds a world is built from, relative to the repository.</summary>
    static readonly string[] KIND_FOLDERS =
    [
        "src/Game/GamePlay/Map",
        "src/Game/GamePlay/Character/Environment",
        "src/Game/GamePlay/Opponents",
        "src/Game/GamePlay/CarryPack",
        "src/Game/GamePlay/GrabPack/Targets",
        "src/Game/GamePlay/CheckPoint",
        "src/KWBot/Areas",
    ];

    /// <summary>Kinds no world places, each with why.</summary>
    static readonly Dictionary<string, string> NOT_PLACED = new(StringComparer.Ordinal)
    {
        ["MapEditQV"] = "a designer's tool: it holds renderers while a scene is edited and does nothing in play",
        ["WorldEditQV"] = "a designer's tool: it only lays out objects while a scene is edited",
        ["SpiralSortQV"] = "a layout step run while a scene is edited; no code calls its Sort",
        ["CameraPreviewPointJX"] = "a designer's preview: placed, it would take the player's camera when the world starts",
        ["CheatReviewGroupQV"] = "shows a room's objects for a review capture; nothing in play turns it on",
        ["TestAI"] = "a designer's probe that walks an agent to a clicked point; no play calls it",
        ["ShooterModelJX"] = "no code calls its Shoot: the red-light game kills through its doll",
        ["BasicBulletJX"] = "fired only by the gunman's Shoot, which no code calls",
        ["GameObjectActivator"] = "bound to a screen's events in the scenes; no code and no shipped screen calls it",
        ["ToggleObject"] = "bound to a screen's toggle in the scenes; no code and no shipped screen calls it",
        ["ClickButtonTutorial"] = "a hint over a screen's button: screens, not worlds, would carry it, and no code asks it",
        ["FillMaterial"] = "writes shader values (\"_YCenter\", \"_FillAmount\") that no shipped material reads",
        ["WackIcons"] = "a component without behaviour",
        ["InteractableTriggerItemList"] = "a component without behaviour",
        ["RaycastManagerJX"] = "a marker without behaviour",
        ["InteractableTriggerQV"] = "no code asks it for its objects: the player's reach finds what to use itself",
        ["HighLightExten"] = "the base of items and interactable objects, placed as those",
        ["TransporterQV"] = "the base of the lift and the ship, placed as those; on its own it only hides its hint",
    };

    [GeneratedRegex(@"\bclass\s+(\w+)")]
    private static partial Regex ClassName();

    static string RepositoryRoot() => Path.GetDirectoryName(RepositoryContent.Folder())!;

    /// <summary>Every concrete component class declared in <see cref="KIND_FOLDERS"/>.</summary>
    static SortedSet<string> Kinds()
    {
        var types = new[] { typeof(GameplayManagerQV).Assembly, typeof(KWBot.ParkourArea).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => typeof(Component).IsAssignableFrom(t) && t is { IsAbstract: false, ContainsGenericParameters: false })
            .ToLookup(t => t.Name, StringComparer.Ordinal);
        var kinds = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var folder in KIND_FOLDERS)
            foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), folder), "*.cs", SearchOption.AllDirectories))
                foreach (Match m in ClassName().Matches(File.ReadAllText(file)))
                    if (types[m.Groups[1].Value].Any()) kinds.Add(m.Groups[1].Value);
        return kinds;
    }

    static WorldPlacements Placements()
    {
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        var placements = new WorldPlacements();
        var report = ContentChecker.Run([placements]);
        Assert.True(report.Passed, string.Join(Environment.NewLine, report.Faults));
        return placements;
    }

    [Fact]
    public void EveryKindAWorldIsBuiltFromIsPlacedInSomeShippedWorld()
    {
        var kinds = Kinds();
        Assert.Contains("PoliceBotQV", kinds);
        Assert.Contains("ParkourArea", kinds);
        Assert.All(NOT_PLACED.Keys, k => Assert.Contains(k, kinds));

        var placed = Placements().Kinds;

        var missing = kinds.Where(k => !placed.Contains(k) && !NOT_PLACED.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, "no shipped world places " + string.Join(", ", missing));
        var allowedButPlaced = NOT_PLACED.Keys.Where(placed.Contains).ToList();
        Assert.True(allowedButPlaced.Count == 0, "placed after all, so no longer excused: " + string.Join(", ", allowedButPlaced));
    }

    [Fact]
    public void EveryHandItemAndBoosterCanBeHadInSomeShippedWorld()
    {
        var placements = Placements();

        Assert.Contains(placements.Wanted, w => w.StartsWith("hand ", StringComparison.Ordinal));
        Assert.Contains(placements.Wanted, w => w.StartsWith("booster ", StringComparison.Ordinal));
        var missing = placements.Wanted.Where(w => !placements.Given.Contains(w)).ToList();
        Assert.True(missing.Count == 0, "no shipped world gives " + string.Join(", ", missing));
    }

    /// <summary>
    /// Walks each world's scene with the hub scene that every world loads beside it: the kinds of its objects, and
    /// those of the templates its objects name (an item a creator makes, a bot's bomb, a monster's icon), at any
    /// depth; and the IDs of what it gives: items lying free or made by a creator, hand pickups, booster pedestals.
    /// Built as a content rule so the scenes are built asleep, as a load builds them, and never run.
    /// </summary>
    sealed class WorldPlacements : IContentRule
    {
        public readonly HashSet<string> Kinds = new(StringComparer.Ordinal);
        /// <summary>Every hand, item and booster asset, as "hand hand_red".</summary>
        public readonly SortedSet<string> Wanted = new(StringComparer.Ordinal);
        public readonly HashSet<string> Given = new(StringComparer.Ordinal);
        readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
        readonly HashSet<string> placedTemplates = new(StringComparer.Ordinal);
        readonly HashSet<string> worldFiles = new(StringComparer.Ordinal);

        // Not public, so that the content check does not take it for one of the game's rules.
        internal WorldPlacements()
        {
        }

        public string Name => "what the shipped worlds place";

        public void Check(ContentCheck check)
        {
            var worlds = check.Resource<ListWorldDataQV>("Datas/_List/Worlds")!;
            foreach (var name in worlds.Datas.Select(w => w.Name).Append(GameScenes.FIRST))
            {
                var scene = check.Scene(name);
                Assert.True(scene is not null, "the scene " + name + " did not load");
                worldFiles.Add(ContentCheck.SceneFile(name));
                foreach (var root in scene.GetRootGameObjects()) Visit(root, check);
            }
            GiveFreeItems(check);
            foreach (var (_, asset) in check.Assets())
                if (Named(asset) is { } wanted) Wanted.Add(wanted);
        }

        static string? Named(Object? asset) => asset switch
        {
            GrabHandDataJX hand => "hand " + hand.ID,
            ItemDataQV item => "item " + item.ID,
            BoosterQV booster => "booster " + booster.ID,
            _ => null,
        };

        void Visit(GameObject root, ContentCheck check)
        {
            foreach (var component in root.GetComponentsInChildren<Component>(true))
            {
                Kinds.Add(component.GetType().Name);
                Gives(component);
                foreach (var field in SerializedFields.Of(component.GetType())) Follow(field.GetValue(component), check, 0);
            }
        }

        /// <summary>A template named by a field is placed wherever its owner is; a data asset is followed to the templates it names.</summary>
        void Follow(object? value, ContentCheck check, int dataDepth)
        {
            switch (value)
            {
                case null or string:
                    return;
                case Component c:
                    Follow(c.gameObject, check, dataDepth);
                    return;
                case GameObject go when go.scene is null:
                    var template = go.transform.root.gameObject;
                    if (!seen.Add(template)) return;
                    if (check.FileOf(template) is { } file) placedTemplates.Add(file);
                    Visit(template, check);
                    return;
                case GameObject:
                    return;
                case ScriptableObject asset:
                    // Data leads to its own templates only: a world's item list or a room's world names no placement.
                    if (dataDepth > 0 || !seen.Add(asset)) return;
                    foreach (var field in SerializedFields.Of(asset.GetType())) Follow(field.GetValue(asset), check, dataDepth + 1);
                    return;
                case Object:
                    return;
                case IEnumerable list:
                    foreach (var entry in list) Follow(entry, check, dataDepth);
                    return;
                default:
                    var type = value.GetType();
                    if (type.IsPrimitive || type.IsEnum || !seen.Add(value)) return;
                    foreach (var field in SerializedFields.Of(type)) Follow(field.GetValue(value), check, dataDepth);
                    return;
            }
        }

        void Gives(Component component)
        {
            var given = component switch
            {
                ItemCreatorQV => Field(component, "itemData"),
                CollectGrabHand => Field(component, "handData"),
                GetBoosterPointQV => Field(component, "booster"),
                _ => null,
            };
            if (Named(given) is { } name) Given.Add(name);
        }

        /// <summary>An item is had where an instance of its template lies in a world or in a template a world places.</summary>
        void GiveFreeItems(ContentCheck check)
        {
            var instanced = check.Objects()
                .Where(o => o.Prefab is not null && (worldFiles.Contains(o.File) || placedTemplates.Contains(o.File)))
                .Select(o => ContentCheck.ResourceFile(o.Prefab!))
                .ToHashSet(StringComparer.Ordinal);
            foreach (var (_, asset) in check.Assets())
                if (asset is ItemDataQV { Prefab: { } prefab } item && check.FileOf(prefab) is { } file && instanced.Contains(file))
                    Given.Add(Named(item)!);
        }

        static Object? Field(Component component, string name) =>
            SerializedFields.Find(component.GetType(), name)?.GetValue(component) as Object;
    }
}
