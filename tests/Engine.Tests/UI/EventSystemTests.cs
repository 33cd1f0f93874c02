/*
 * Checks which object receives a pointer event, in what order events arrive and what blocks them.
 * A World holds the host, a canvas and the event system; tests lay out overlapping graphics,
 * script the mouse and run frames. Results come back by two routes: Clicks collects the names of
 * clicked buttons, and PointerProbe writes pointer events to a static log shared by its instances.
 * The World constructor empties that log, so a test has to create its World before it sends any
 * input.
 */
using Engine;
using Engine.UI;
using static Engine.Tests.UI.UiBuilder;

namespace Engine.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>Logs every pointer event it gets as "name:Event".</summary>
    sealed class PointerProbe : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        /// <summary>
        /// Static, so events from several objects land in one list and their order across objects
        /// can be checked.
        /// </summary>
        public static readonly List<string> Log = new();

        void Add(string e) => Log.Add(name + ":" + e);

        public void OnPointerEnter(PointerEventData eventData) => Add("Enter");
        public void OnPointerExit(PointerEventData eventData) => Add("Exit");
        public void OnPointerDown(PointerEventData eventData) => Add("Down");
        public void OnPointerUp(PointerEventData eventData) => Add("Up");
        public void OnPointerClick(PointerEventData eventData) => Add("Click");
        public void OnInitializePotentialDrag(PointerEventData eventData) => Add("InitDrag");
        /// <summary>
        /// Logs where the press began, not where the pointer is when the drag starts. Drag entries
        /// carry the horizontal delta alone, so a vertical drag reads as 0.
        /// </summary>
        public void OnBeginDrag(PointerEventData eventData) => Add($"BeginDrag@{eventData.pressPosition.X}");
        public void OnDrag(PointerEventData eventData) => Add($"Drag{eventData.delta.X}");
        public void OnEndDrag(PointerEventData eventData) => Add("EndDrag");
        public void OnScroll(PointerEventData eventData) => Add($"Scroll{eventData.scrollDelta.Y}");
    }

    sealed class World : IDisposable
    {
        public readonly TestHost host = new();
        public readonly Canvas canvas;

        public World()
        {
            // The log outlives a test because it is static; without this, entries of an earlier
            // test would fail the exact comparisons.
            PointerProbe.Log.Clear();
            Screen.width = 1920;
            Screen.height = 1080;
            canvas = Canvas(match: 0f);
            Events();
        }

        /// <summary>
        /// Takes two frames, one to process the press and one for the release, and the click
        /// arrives in the second. In a new world that makes them frames 1 and 2, which some tests
        /// rely on.
        /// </summary>
        public void Click(float x, float y)
        {
            host.Input.MousePosition = new Vector2(x, y);
            host.Input.PressMouse();
            host.RunFrame();
            host.Input.ReleaseMouse();
            host.RunFrame();
        }

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// Returns a list that goes on filling as the buttons are clicked, in click order across the
    /// buttons. Call it before the clicks it should record.
    /// </summary>
    static List<string> Clicks(params Button[] buttons)
    {
        var clicks = new List<string>();
        foreach (var b in buttons)
        {
            var name = b.name;
            b.onClick.AddListener(() => clicks.Add(name));
        }
        return clicks;
    }

    /// <summary>
    /// The buttons overlap from 100 to 200 on both axes. At (150, 150) the later sibling lies on
    /// top and takes the click alone; (50, 50) is on the first button only.
    /// </summary>
    [Fact]
    public void TheTopMostGraphicTakesTheClick()
    {
        using var world = new World();
        var below = Button("below", world.canvas.transform, 0f, 0f, 200f, 200f);
        var above = Button("above", world.canvas.transform, 100f, 100f, 200f, 200f);
        var clicks = Clicks(below, above);
        world.Click(150f, 150f);
        world.Click(50f, 50f);
        Assert.Equal(["above", "below"], clicks);
    }

    /// <summary>
    /// The popup is made first, so the order of creation would put the other canvas on top. Its
    /// order of 10 beats 5 until it is lowered to 0.
    /// </summary>
    [Fact]
    public void AHigherSortingOrderWinsOverHierarchyOrder()
    {
        using var world = new World();
        var popup = Canvas("popup", sortingOrder: 10, match: 0f);
        var onTop = Button("onTop", popup.transform, 0f, 0f, 100f, 100f);
        var lower = Button("lower", Canvas("later", sortingOrder: 5, match: 0f).transform, 0f, 0f, 100f, 100f);
        var clicks = Clicks(onTop, lower);
        world.Click(50f, 50f);
        popup.sortingOrder = 0;
        world.Click(50f, 50f);
        Assert.Equal(["onTop", "lower"], clicks);
    }

    /// <summary>Whether a canvas sorts on its own follows its parents as they change: moved, or given or rid of a canvas above it.</summary>
    [Fact]
    public void ACanvasSortsOnItsOwnOnlyWhileNoCanvasIsAboveIt()
    {
        using var world = new World();
        var popup = Canvas("popup", sortingOrder: 10, match: 0f);
        var onTop = Button("onTop", popup.transform, 0f, 0f, 100f, 100f);
        var lower = Button("lower", Canvas("later", sortingOrder: 5, match: 0f).transform, 0f, 0f, 100f, 100f);
        var holder = new GameObject("holder").AddComponent<RectTransform>();
        var clicks = Clicks(onTop, lower);

        // Below another canvas the popup's own order of 10 stops counting, and the canvas with
        // order 5 wins.
        popup.transform.SetParent(world.canvas.transform, false);
        world.Click(50f, 50f);
        // The holder has no canvas yet, so the popup is back to sorting by its own order and wins.
        popup.transform.SetParent(holder, false);
        world.Click(50f, 50f);
        // The popup doesn't move this time: a canvas added above it is enough to take its own
        // sorting away.
        var holderCanvas = holder.gameObject.AddComponent<Canvas>();
        world.Click(50f, 50f);
        Object.Destroy(holderCanvas);
        // A frame runs between the destruction and the press, so the click is judged with the
        // holder's canvas already gone.
        world.host.RunFrame();
        world.Click(50f, 50f);

        Assert.Equal(["lower", "onTop", "lower", "onTop"], clicks);
    }

    [Fact]
    public void AGraphicThatIsNoRaycastTargetLetsThePointerThrough()
    {
        using var world = new World();
        var button = Button("button", world.canvas.transform, 0f, 0f, 100f, 100f);
        var overlay = Add<Image>("overlay", world.canvas.transform, 0f, 0f, 500f, 500f);
        var clicks = Clicks(button);
        world.Click(50f, 50f);
        // The overlay has no click handler, yet it takes the hit, so the button below gets nothing
        // until raycastTarget is off.
        Assert.Empty(clicks);
        overlay.raycastTarget = false;
        world.Click(50f, 50f);
        Assert.Equal(["button"], clicks);
    }

    /// <summary>
    /// The group sits on the panel, but the graphic that blocks is its child, so the setting has to
    /// reach down the hierarchy. Two clicks are made and one arrives, the one after blocksRaycasts
    /// is turned off.
    /// </summary>
    [Fact]
    public void ACanvasGroupThatDoesNotBlockRaycastsLetsThePointerThrough()
    {
        using var world = new World();
        var button = Button("button", world.canvas.transform, 0f, 0f, 100f, 100f);
        var panel = At("panel", world.canvas.transform, 0f, 0f, 500f, 500f);
        Add<Image>("cover", panel, 0f, 0f, 500f, 500f);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var clicks = Clicks(button);
        world.Click(50f, 50f);
        group.blocksRaycasts = false;
        world.Click(50f, 50f);
        Assert.Equal(["button"], clicks);
    }

    /// <summary>
    /// Interaction and blocking are separate: the disabled group swallows the click, so neither
    /// button hears it. Zero alpha doesn't open the way either, and once interactable is back the
    /// unseen button takes the click with alpha still at 0.
    /// </summary>
    [Fact]
    public void ANonInteractableGroupStopsClicksButStillCatchesThePointer()
    {
        using var world = new World();
        var below = Button("below", world.canvas.transform, 0f, 0f, 100f, 100f);
        var panel = At("panel", world.canvas.transform, 0f, 0f, 100f, 100f);
        var above = Button("above", panel, 0f, 0f, 100f, 100f);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        group.alpha = 0f;
        var clicks = Clicks(below, above);
        world.Click(50f, 50f);
        Assert.Empty(clicks);
        Assert.False(above.IsInteractable());
        group.interactable = true;
        world.Click(50f, 50f);
        Assert.Equal(["above"], clicks);
    }

    /// <summary>
    /// The icon has no handler, so its click climbs to the button. The label's probe handles clicks
    /// itself, which ends the climb there: the button's list stays at one entry.
    /// </summary>
    [Fact]
    public void EventsBubbleToTheNearestParentWithAHandler()
    {
        using var world = new World();
        var button = Button("button", world.canvas.transform, 0f, 0f, 300f, 100f);
        Add<Image>("icon", button.transform, 10f, 10f, 50f, 50f);
        var label = Add<Text>("label", button.transform, 100f, 10f, 150f, 50f);
        label.gameObject.AddComponent<PointerProbe>();
        var clicks = Clicks(button);
        world.Click(20f, 20f);
        Assert.Equal(["button"], clicks);
        world.Click(150f, 20f);
        Assert.Equal(["button"], clicks);
        Assert.Contains("label:Click", PointerProbe.Log);
    }

    /// <summary>
    /// The first move of 3 pixels starts no drag. The next brings the distance to 12, so BeginDrag
    /// comes with the press position of 100, followed by a Drag that carries the 9 of that frame
    /// alone. The frame without movement sends no Drag. Press and drag belong to the same object,
    /// so the click is still sent on release, between Up and EndDrag.
    /// </summary>
    [Fact]
    public void ADragRunsDownBeginDragDragsUpAndEndInOrderWithDeltas()
    {
        using var world = new World();
        var stick = Add<Image>("stick", world.canvas.transform, 0f, 0f, 400f, 400f);
        stick.gameObject.AddComponent<PointerProbe>();
        var input = world.host.Input;
        input.MousePosition = new Vector2(100f, 100f);
        world.host.RunFrame();
        input.PressMouse();
        world.host.RunFrame();
        input.MoveMouseBy(new Vector2(3f, 0f));
        world.host.RunFrame();
        input.MoveMouseBy(new Vector2(9f, 0f));
        world.host.RunFrame();
        input.MoveMouseBy(new Vector2(-4f, 0f));
        world.host.RunFrame();
        world.host.RunFrame();
        input.ReleaseMouse();
        world.host.RunFrame();
        Assert.Equal(
            ["stick:Enter", "stick:Down", "stick:InitDrag", "stick:BeginDrag@100", "stick:Drag9", "stick:Drag-4", "stick:Up", "stick:Click", "stick:EndDrag"],
            PointerProbe.Log);
    }

    /// <summary>
    /// The button takes the press, while the drag goes to the view above it in the hierarchy, since
    /// the view has the drag handlers. When the drag starts on that other object the button's press
    /// is given up, so no click follows. The view logs no Down, Up or Click, because the press was
    /// never its own.
    /// </summary>
    [Fact]
    public void DraggingAScrollViewCancelsThePressOfTheButtonUnderThePointer()
    {
        using var world = new World();
        var view = Add<Image>("view", world.canvas.transform, 0f, 0f, 400f, 400f);
        view.gameObject.AddComponent<PointerProbe>();
        var button = Button("button", view.transform, 0f, 0f, 100f, 100f);
        var clicks = Clicks(button);
        var input = world.host.Input;
        input.MousePosition = new Vector2(50f, 50f);
        input.PressMouse();
        world.host.RunFrame();
        Assert.Equal(SelectionState.Pressed, button.currentSelectionState);
        input.MoveMouseBy(new Vector2(0f, 20f));
        world.host.RunFrame();
        Assert.NotEqual(SelectionState.Pressed, button.currentSelectionState);
        input.ReleaseMouse();
        world.host.RunFrame();
        Assert.Empty(clicks);
        Assert.Equal(["view:Enter", "view:InitDrag", "view:BeginDrag@50", "view:Drag0", "view:EndDrag"], PointerProbe.Log);
    }

    /// <summary>
    /// Enter goes from the hit object up to its parents. Moving from left to right sends Exit and
    /// Enter to the two children and nothing to the panel, which holds them both. Leaving for empty
    /// space exits the child first, then the panel.
    /// </summary>
    [Fact]
    public void EnterAndExitFollowThePointerBelowTheCommonParent()
    {
        using var world = new World();
        var panel = Add<Image>("panel", world.canvas.transform, 0f, 0f, 400f, 200f);
        panel.gameObject.AddComponent<PointerProbe>();
        Add<Image>("left", panel.transform, 0f, 0f, 100f, 100f).gameObject.AddComponent<PointerProbe>();
        Add<Image>("right", panel.transform, 200f, 0f, 100f, 100f).gameObject.AddComponent<PointerProbe>();
        var events = EventSystem.current!;
        var input = world.host.Input;
        input.MousePosition = new Vector2(50f, 50f);
        world.host.RunFrame();
        Assert.True(events.IsPointerOverGameObject());
        input.MousePosition = new Vector2(250f, 50f);
        world.host.RunFrame();
        input.MousePosition = new Vector2(1000f, 1000f);
        world.host.RunFrame();
        Assert.False(events.IsPointerOverGameObject());
        Assert.Equal(["left:Enter", "panel:Enter", "left:Exit", "right:Enter", "right:Exit", "panel:Exit"], PointerProbe.Log);
    }

    /// <summary>
    /// The trigger and the button sit on the same object and both get their events. The press entry
    /// runs in frame 1, and the click follows with the release in frame 2.
    /// </summary>
    [Fact]
    public void AnEventTriggerRunsItsPressEntryBeforeAnyClick()
    {
        using var world = new World();
        var button = Button("button", world.canvas.transform, 0f, 0f, 100f, 100f);
        var log = new List<string>();
        button.onClick.AddListener(() => log.Add("click"));
        var trigger = button.gameObject.AddComponent<EventTrigger>();
        var entry = new EventTrigger.Entry { eventID = EventTriggerType.PointerDown };
        entry.callback.AddListener(e => log.Add("down@" + Time.frameCount));
        trigger.triggers.Add(entry);
        world.Click(50f, 50f);
        Assert.Equal(["down@1", "click"], log);
    }

    /// <summary>
    /// The click handler stores frame 2, and Update must find that number in the same frame. If
    /// events were sent after Update, the numbers would never match and seenInUpdate would stay at
    /// -1.
    /// </summary>
    [Fact]
    public void PointerEventsAreSentBeforeUpdate()
    {
        using var world = new World();
        var button = Button("button", world.canvas.transform, 0f, 0f, 100f, 100f);
        var reader = new GameObject("reader").AddComponent<ClickReader>();
        button.onClick.AddListener(() => reader.clickedFrame = Time.frameCount);
        world.Click(50f, 50f);
        Assert.Equal(2, reader.seenInUpdate);
    }

    sealed class ClickReader : Behaviour
    {
        /// <summary>
        /// -1 can't equal a frame count, so Update records nothing before a click has come.
        /// </summary>
        public int clickedFrame = -1;
        public int seenInUpdate = -1;

        protected override void Update()
        {
            if (clickedFrame == Time.frameCount) seenInUpdate = Time.frameCount;
        }
    }

    [Fact]
    public void FiltersAndMasksLimitWhereAGraphicCanBeHit()
    {
        using var world = new World();
        var mask = At("mask", world.canvas.transform, 0f, 0f, 100f, 100f);
        mask.gameObject.AddComponent<RectMask2D>();
        var wide = Button("wide", mask, 0f, 0f, 400f, 100f);
        var hole = Add<Image>("hole", world.canvas.transform, 500f, 0f, 200f, 200f);
        hole.gameObject.AddComponent<Hole>();
        var below = Button("below", world.canvas.transform, 500f, 0f, 200f, 200f);
        // Made last, this button would lie on top of the hole image; as first sibling it lies
        // beneath it, so a click reaches it just where the filter lets it through.
        below.transform.SetAsFirstSibling();
        var clicks = Clicks(wide, below);
        // In order: inside the mask, so the wide button is hit; on the button but outside the
        // mask, so nothing is; on the rim of the hole image, which blocks; and in its open middle,
        // where the button below is hit.
        world.Click(50f, 50f);
        world.Click(300f, 50f);
        world.Click(510f, 10f);
        world.Click(600f, 100f);
        Assert.Equal(["wide", "below"], clicks);
        Assert.True(wide.GetComponent<Image>()!.GetClipRect(out var clip));
        AssertRect(new Rect(0f, 0f, 100f, 100f), clip);
    }

    /// <summary>Lets touches through a square in the middle of its rectangle.</summary>
    sealed class Hole : Behaviour, ICanvasRaycastFilter
    {
        /// <summary>
        /// The bounds are fixed screen coordinates that fit the image at (500, 0) sized 200 by 200,
        /// and have to change with it. False means the graphic isn't hit, so the point passes
        /// through; the edges of the square still count as hits.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
            !(screenPoint.X is > 550f and < 650f && screenPoint.Y is > 50f and < 150f);
    }

    /// <summary>
    /// Uses a bare host instead of World, because World would create the event system whose absence
    /// is under test.
    /// </summary>
    [Fact]
    public void WithoutAnEventSystemNothingIsSent()
    {
        using var host = new TestHost();
        var canvas = Canvas();
        var button = Button("button", canvas.transform, 0f, 0f, 100f, 100f);
        var clicks = Clicks(button);
        host.Input.MousePosition = new Vector2(50f, 50f);
        host.Input.PressMouse();
        host.RunFrame();
        host.Input.ReleaseMouse();
        host.RunFrame();
        Assert.Empty(clicks);
        Assert.Null(EventSystem.current);
    }

    /// <summary>
    /// Queries directly with a hand-made position, so no mouse input or frame is needed. Both
    /// graphics cover the point, and the later sibling comes first. A Text counts as a hit even
    /// though no text was set here.
    /// </summary>
    [Fact]
    public void RaycastAllListsEveryHitTopFirst()
    {
        using var world = new World();
        Add<Image>("a", world.canvas.transform, 0f, 0f, 100f, 100f);
        Add<Text>("b", world.canvas.transform, 0f, 0f, 100f, 100f);
        var results = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = new Vector2(10f, 10f) }, results);
        Assert.Equal(["b", "a"], results.Select(r => r.gameObject!.name));
    }
}
