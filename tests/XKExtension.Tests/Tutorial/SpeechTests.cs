using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.Tests.GUI;
using XKExtension.Tutorial;

namespace XKExtension.Tests.Tutorial;

public class SpeechTests
{
    // 0.1 s per character: a 10-character line types in 1 s.
    const float TIME_PER_CHARACTER = 0.1f;

    sealed class Rig
    {
        public readonly Speech speech;
        public readonly Text text;
        public readonly List<float> finishedAt = new();

        public Rig()
        {
            var canvas = UiRig.Canvas();
            var box = UiRig.Rect("speech", canvas.transform, Vector2.Zero, new Vector2(800f, 200f));
            box.gameObject.SetActive(false);
            var button = box.gameObject.AddComponent<Button>();
            box.gameObject.AddComponent<Image>();
            text = UiRig.Add<Text>("line", box, Vector2.Zero, new Vector2(760f, 160f));
            text.raycastTarget = false;
            speech = box.gameObject.AddComponent<Speech>();
            speech.mainButton = button;
            speech.speechText = text;
            speech.timeDoText = TIME_PER_CHARACTER;
        }

        public void Start(params string[] lines) => speech.StartConversation(lines.ToList(), () => finishedAt.Add(Time.time));

        public bool Shown => speech.gameObject.activeSelf;
    }

    [Fact]
    public void AnEmptyConversationFinishesAtOnceAndHidesTheBox()
    {
        using var host = new TestHost();
        var rig = new Rig();

        rig.Start();

        Assert.Single(rig.finishedAt);
        Assert.False(rig.Shown);
    }

    [Fact]
    public void AClickCompletesTheLineKeepingItsTagsAndTheNextClickTypesTheNextLine()
    {
        using var host = new TestHost();
        var rig = new Rig();
        rig.Start("<b>Hello</b>_there", "Bye");
        // 18 characters, tags included, type in 1.8 s; 0.2 s in, one of the 11 shown ones is out.
        host.RunSeconds(0.2f);
        Assert.Equal("H", rig.text.visibleText);

        UiRig.Click(host, UiRig.ScreenCentre);
        Assert.Equal("<b>Hello</b>\nthere", rig.text.text);
        // Ten frames: the finished line stays.
        host.RunFrames(10);
        Assert.Equal("<b>Hello</b>\nthere", rig.text.text);

        UiRig.Click(host, UiRig.ScreenCentre);
        Assert.Equal("", rig.text.text);
        // Twenty frames: the next line has typed in.
        host.RunFrames(20);
        Assert.Equal("Bye", rig.text.text);
        Assert.Empty(rig.finishedAt);
        Assert.True(rig.Shown);
    }

    // Two frames late at the most; the half frame is room for the clock's rounding, as these times fall on frame edges.
    const float TWO_FRAMES = 2.5f / 60f;

    [Fact]
    public void WithoutClicksEachFinishedLineStaysForTheWaitThenTheNextStartsAndTheLastEndsTheConversation()
    {
        using var host = new TestHost();
        var rig = new Rig();
        rig.Start("0123456789", "abc");
        var started = Time.time;

        Assert.True(host.RunUntil(() => rig.text.text == "0123456789"));
        Assert.Equal(1f, Time.time - started, TWO_FRAMES);
        Assert.True(host.RunUntil(() => rig.text.text != "0123456789"));
        Assert.Equal(2f, Time.time - started, TWO_FRAMES);
        Assert.Equal("", rig.text.text);

        Assert.True(host.RunUntil(() => rig.finishedAt.Count > 0));
        // The second line types in 0.3 s and stays 1 s.
        Assert.Equal(3.3f, rig.finishedAt[0] - started, TWO_FRAMES);
        Assert.False(rig.Shown);
    }

    [Fact]
    public void LinesWaitOnGameTime()
    {
        using var host = new TestHost();
        var rig = new Rig();
        rig.Start("abc");
        Time.timeScale = 0f;

        host.RunSeconds(2f);

        Assert.Equal("", rig.text.text);
        Assert.Empty(rig.finishedAt);
    }
}
