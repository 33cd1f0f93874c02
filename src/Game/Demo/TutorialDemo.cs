using Engine;
using Engine.UI;
using XKExtension;
using XKExtension.Tutorial;

namespace Game.Demo;

/// <summary>Drives the tutorial demo scene: a click tutorial over one button, then a conversation in the speech box.</summary>
public class TutorialDemo : Behaviour
{
    public Canvas? canvas;
    public Button? button;
    public Speech? speech;
    public List<string> lines = new();

    protected override void Start() =>
        XKEManager.Ins.ShowClickTutorial(canvas!, button!, () => speech!.StartConversation(lines, null));
}
