using Engine;
using Engine.UI;
using XKExtension;

namespace Game;

/// <summary>A pointer over an on-screen button, shown until the button is first touched; remembered across runs.</summary>
public sealed class ClickButtonTutorial : Behaviour
{
    const string KEY_PREFIX = "is_clicked_button_";

    [SerializeField] Button button = null!;
    [SerializeField] string id = "";

#pragma warning disable IDE1006 // The names the hint has always given them.
    public string key => KEY_PREFIX + id;

    public bool isClicked
    {
        get => PlayerPrefsExtension.GetBool(key, false);
        private set => PlayerPrefsExtension.SetBool(key, value);
    }
#pragma warning restore IDE1006

    protected override void Start()
    {
        AddPointerDown(button, OnButtonClick);
        gameObject.SetActive(!isClicked);
    }

    public void OnButtonClick()
    {
        isClicked = true;
        Debug.Log("Clicked");
        gameObject.SetActive(false);
    }

    /// <summary>The callback runs as the finger touches the button, before any click.</summary>
    public static void AddPointerDown(Button button, Action callback)
    {
        var trigger = button.gameObject.AddUniqueComponent<EventTrigger>();
        var entry = new EventTrigger.Entry { eventID = EventTriggerType.PointerDown };
        entry.callback.AddListener(_ => callback());
        trigger.triggers.Add(entry);
    }
}
