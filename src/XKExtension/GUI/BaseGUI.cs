using Engine;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>
/// The base of every screen: it opens by activating itself and playing its show animation, and closes by running
/// its one-shot close callback, playing its hide animation and deactivating. Screens are kept between openings, so
/// each Open resets what it shows.
/// </summary>
[RequireComponent(typeof(GUIAnim))]
public abstract class BaseGUI : Behaviour
{
    protected GUIAnim? anim;
    Canvas? mainCanvas;

    /// <summary>Runs once, at the start of the next close.</summary>
    public Action? CloseCallback { get; set; }

    public string GuiName => GetType().Name;

    public Canvas? MainCanvas => mainCanvas.IsAlive ? mainCanvas : mainCanvas = GetComponent<Canvas>();

    // A screen closed before it ever woke has not taken its animation yet.
    GUIAnim Anim => anim ??= GetComponent<GUIAnim>()!;

    protected override void Awake() => SetUp();

    public virtual void SetUp() => anim = GetComponent<GUIAnim>();

    public virtual void Open()
    {
        gameObject.SetActive(true);
        Anim.PlayAnim(GraphicState.Visible, OnOpened);
    }

    public virtual void Close()
    {
        if (CloseCallback is { } callback)
        {
            // Cleared after it runs, so a callback it sets is dropped too.
            try
            {
                callback();
            }
            finally
            {
                CloseCallback = null;
            }
        }
        Anim.PlayAnim(GraphicState.Hidden, () =>
        {
            gameObject.SetActive(false);
            OnClosed();
        });
    }

    public virtual void OnOpened() { }

    public virtual void OnClosed() => gameObject.SetActive(false);

    /// <summary>Sets the one-shot close callback, replacing any earlier one.</summary>
    public void OnClose(Action? callback) => CloseCallback = callback;
}
