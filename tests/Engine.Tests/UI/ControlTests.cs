/*
 * Drives sliders, toggles, buttons, scroll views and pagers with scripted mouse input and checks
 * the state they end in. A test makes a World, which sets up host, screen, canvas and event
 * system, and builds its control under that canvas. It then changes the input and runs a frame,
 * since a press, move or release reaches the control when a frame is processed. Listeners append
 * to lists, so the checks cover which changes were reported as well as the final values.
 */
using Engine;
using Engine.Tests.Math;
using Engine.UI;
using static Engine.Tests.UI.UiBuilder;

namespace Engine.Tests.UI;

public sealed class ControlTests
{
    /// <summary>
    /// The host field is initialised before the constructor body, so the engine is there when the
    /// screen size is set and the canvas is made. In this set-up one canvas unit is one pixel, so
    /// layout and mouse positions share numbers.
    /// </summary>
    sealed class World : IDisposable
    {
        public readonly TestHost host = new();
        public readonly Canvas canvas;

        public World()
        {
            Screen.width = 1920;
            Screen.height = 1080;
            canvas = Canvas(match: 0f);
            Events();
        }

        public ScriptedInput Input => host.Input;

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// The fill area spans the slider, so the fill's right anchor is the normalized value and its
    /// width is that share of 200. The slider's own image lets a press land where the fill doesn't
    /// reach.
    /// </summary>
    static Slider MakeSlider(Transform parent)
    {
        var slider = At("slider", parent, 100f, 100f, 200f, 20f).gameObject.AddComponent<Slider>();
        slider.gameObject.AddComponent<Image>();
        var area = Rect("fill area", slider.transform, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        slider.fillRect = Rect("fill", area, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        slider.fillRect.gameObject.AddComponent<Image>();
        return slider;
    }

    /// <summary>
    /// The listener is told of real changes after clamping and rounding: 25 becomes 10, setting 10
    /// again is silent, and 3.6 becomes 4 once whole numbers are on. SetValueWithoutNotify moves
    /// the fill without a report: 0.7 * 200 = 140 wide.
    /// </summary>
    [Fact]
    public void ASliderKeepsItsValueInRangeAndTellsItsListeners()
    {
        using var world = new World();
        var slider = MakeSlider(world.canvas.transform);
        var seen = new List<float>();
        slider.minValue = 0f;
        slider.maxValue = 10f;
        slider.value = 4f;
        slider.onValueChanged.AddListener(seen.Add);
        slider.value = 25f;
        slider.value = 10f;
        slider.wholeNumbers = true;
        slider.value = 3.6f;
        slider.SetValueWithoutNotify(7f);
        Assert.Equal([10f, 4f], seen);
        Assert.Equal(7f, slider.value);
        Assert.Equal(0.7f, slider.normalizedValue, 4);
        MathAssert.Near(new Vector2(0.7f, 1f), slider.fillRect!.anchorMax);
        AssertRect(new Rect(100f, 100f, 140f, 20f), slider.fillRect.GetWorldRect());
    }

    /// <summary>
    /// The value is the pointer's place along the slider: (150 - 100) / 200 = 0.25, then 0.75. The
    /// second position is above the 20-high bar, yet the drag goes on; past the right end it is
    /// held at 1.
    /// </summary>
    [Fact]
    public void PressingAndDraggingMoveTheSlider()
    {
        using var world = new World();
        var slider = MakeSlider(world.canvas.transform);
        world.Input.MousePosition = new Vector2(150f, 110f);
        world.Input.PressMouse();
        world.host.RunFrame();
        Assert.Equal(0.25f, slider.value, 4);
        world.Input.MoveMouseBy(new Vector2(100f, 30f));
        world.host.RunFrame();
        Assert.Equal(0.75f, slider.value, 4);
        world.Input.MoveMouseBy(new Vector2(500f, 0f));
        world.host.RunFrame();
        Assert.Equal(1f, slider.value);
    }

    [Fact]
    public void AToggleFlipsOnClickAndShowsItsMark()
    {
        using var world = new World();
        var toggle = Add<Image>("toggle", world.canvas.transform, 0f, 0f, 50f, 50f).gameObject.AddComponent<Toggle>();
        toggle.graphic = Add<Image>("check", toggle.transform, 10f, 10f, 30f, 30f);
        // The check lies under the pointer at (25, 25), so with its raycast off the hit lands on
        // the toggle's own image.
        toggle.graphic.raycastTarget = false;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        world.Input.MousePosition = new Vector2(25f, 25f);
        world.Input.PressMouse();
        world.host.RunFrame();
        world.Input.ReleaseMouse();
        world.host.RunFrame();
        // One click turns the toggle off, so it starts out on. The silent setter below updates the
        // mark but adds nothing to the list.
        Assert.False(toggle.isOn);
        Assert.False(toggle.graphic.enabled);
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.graphic.enabled);
        Assert.Equal([false], seen);
    }

    [Fact]
    public void AButtonTintsItsGraphicByState()
    {
        using var world = new World();
        var button = Button("button", world.canvas.transform, 0f, 0f, 100f, 100f);
        var image = (Image)button.targetGraphic!;
        world.Input.MousePosition = new Vector2(50f, 50f);
        world.host.RunFrame();
        Assert.Equal(button.colors.highlightedColor, image.tint);
        world.Input.PressMouse();
        world.host.RunFrame();
        Assert.Equal(button.colors.pressedColor, image.tint);
        // The mouse is still held here, so the disabled tint has to win over the pressed one.
        button.interactable = false;
        world.host.RunFrame();
        Assert.Equal(button.colors.disabledColor, image.tint);
        Assert.Equal(button.colors.disabledColor.a, image.GetDrawColor().a, 4);
    }

    /// <summary>
    /// The content hangs from the view's top edge with its pivot there, so its Y runs from 0 at the
    /// top to 900 - 300 = 600 at the bottom.
    /// </summary>
    static (ScrollRect scroll, RectTransform content) MakeList(Transform parent, MovementType movement)
    {
        var view = Add<Image>("view", parent, 0f, 0f, 200f, 300f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = movement;
        var content = Rect("content", view.transform, new(0f, 1f), Vector2.One, new(0.5f, 1f), Vector2.Zero, new(0f, 900f));
        scroll.content = content;
        return (scroll, content);
    }

    /// <summary>
    /// While held, the content follows the pointer one to one, 5 * 20 = 100. After release it
    /// glides on, stops within the range and ends with zero velocity. The normalized position
    /// counts from the bottom: 1 is the top, 0 gives 600 and 0.5 gives 300.
    /// </summary>
    [Fact]
    public void AScrollViewFollowsTheDragAndGlidesAfterwards()
    {
        using var world = new World();
        var (scroll, content) = MakeList(world.canvas.transform, MovementType.Clamped);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);
        world.Input.MousePosition = new Vector2(100f, 100f);
        world.Input.PressMouse();
        world.host.RunFrame();
        for (var i = 0; i < 5; i++)
        {
            world.Input.MoveMouseBy(new Vector2(0f, 20f));
            world.host.RunFrame();
        }
        Assert.Equal(100f, content.anchoredPosition.Y, 3);
        world.Input.ReleaseMouse();
        // Three frames after release, long enough to see the glide.
        world.host.RunFrames(3);
        var glided = content.anchoredPosition.Y;
        Assert.True(glided > 110f, "the content should glide on after release: " + glided);
        world.host.RunSeconds(5f);
        Assert.True(content.anchoredPosition.Y <= 600f + 1e-3f);
        Assert.Equal(Vector2.Zero, scroll.velocity);
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(600f, content.anchoredPosition.Y, 3);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, content.anchoredPosition.Y, 3);
    }

    /// <summary>
    /// The list is at its top already, so a downward drag pulls it past the end. It gives way by
    /// less than the 100 the pointer moved, then returns to 0 after release.
    /// </summary>
    [Fact]
    public void AnElasticScrollViewSpringsBackPastItsEnd()
    {
        using var world = new World();
        var (_, content) = MakeList(world.canvas.transform, MovementType.Elastic);
        world.Input.MousePosition = new Vector2(100f, 100f);
        world.Input.PressMouse();
        world.host.RunFrame();
        world.Input.MoveMouseBy(new Vector2(0f, -100f));
        world.host.RunFrame();
        var stretched = content.anchoredPosition.Y;
        Assert.InRange(stretched, -99f, -1f);
        world.Input.ReleaseMouse();
        world.host.RunSeconds(2f);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
    }

    /// <summary>A 400 × 300 view over three pages of its own width, side by side.</summary>
    static (ScrollSnapRect pager, RectTransform content, List<int> pages) MakePager(Transform parent)
    {
        var view = Add<Image>("view", parent, 0f, 0f, 400f, 300f);
        var pager = view.gameObject.AddComponent<ScrollSnapRect>();
        // Anchored and pivoted at the view's left edge, the content shows page p when its X is
        // -400 * p.
        var content = Rect("content", view.transform, Vector2.Zero, new(0f, 1f), new(0f, 0.5f), Vector2.Zero, new(1200f, 0f));
        for (var i = 0; i < 3; i++) Add<Image>("page " + i, content, i * 400f, 0f, 400f, 300f);
        pager.content = content;
        var pages = new List<int>();
        pager.onPageChanged.AddListener(pages.Add);
        return (pager, content, pages);
    }

    /// <summary>Drags the pointer from the view's centre by <paramref name="dx"/> in even steps over <paramref name="frames"/> frames, then lets go.</summary>
    static void Swipe(World world, float dx, int frames)
    {
        world.Input.MousePosition = new Vector2(200f, 150f);
        world.Input.PressMouse();
        world.host.RunFrame();
        for (var i = 0; i < frames; i++)
        {
            world.Input.MoveMouseBy(new Vector2(dx / frames, 0f));
            world.host.RunFrame();
        }
        // No frame runs after the release, so the caller has to run one before the pager reacts.
        world.Input.ReleaseMouse();
    }

    /// <summary>
    /// Distances compare with the page width of 400. Slowly dragged, 150 is 0.375 of a page and
    /// falls back, 250 is 0.625 and turns, and 650 is 1.625 and reaches page 2.
    /// </summary>
    public static TheoryData<float, int, int> Swipes => new()
    {
        // A slow drag settles on the nearest page.
        { -150f, 30, 0 },
        { -250f, 30, 1 },
        { -650f, 30, 2 },
        // A flick turns one page its way, however short.
        { -120f, 3, 1 },
        { -390f, 3, 1 },
        // A flick too short is a slow drag; a flick past the first page stays on it.
        { -60f, 3, 0 },
        { 200f, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void APagerSnapsToTheNearestPageAfterADragAndTurnsOneAfterAFlick(float dx, int frames, int page)
    {
        using var world = new World();
        var (pager, content, pages) = MakePager(world.canvas.transform);
        world.host.RunFrame();
        Assert.Equal((0, 3), (pager.CurrentPage, pager.PageCount));

        Swipe(world, dx, frames);
        world.host.RunSeconds(1f);

        Assert.Equal(page, pager.CurrentPage);
        Assert.Equal(-400f * page, content.anchoredPosition.X, 3);
        // Just the page settled on is reported: a drag to page 2 gives one entry with no 1 before
        // it, and staying on page 0 gives none.
        Assert.Equal(page == 0 ? [] : [page], pages);
    }

    /// <summary>
    /// Calls made in a row count from the page last asked for, so two PreviousPage calls go from 2
    /// to 0 without a frame between them. NextPage on the last page and GoToPage(-3) on the first
    /// change nothing and report nothing; 7 is held to 2. The starting page is reported as well,
    /// and scrolling works at time scale zero.
    /// </summary>
    [Fact]
    public void APagerTurnsByCallsWithinItsPagesAndUnderAPause()
    {
        using var world = new World();
        var (pager, content, pages) = MakePager(world.canvas.transform);
        pager.startingPage = 2;
        world.host.RunFrame();
        Assert.Equal((2, -800f), (pager.CurrentPage, content.anchoredPosition.X));

        Time.timeScale = 0f;
        pager.NextPage();
        pager.PreviousPage();
        pager.PreviousPage();
        world.host.RunSeconds(1f);
        Assert.Equal((0, 0f), (pager.CurrentPage, content.anchoredPosition.X));
        pager.GoToPage(-3);
        pager.GoToPage(7);
        world.host.RunSeconds(1f);

        Assert.Equal((2, -800f), (pager.CurrentPage, content.anchoredPosition.X));
        Assert.Equal([2, 1, 0, 2], pages);
    }
}
