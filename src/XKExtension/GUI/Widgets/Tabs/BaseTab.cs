using Engine;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>One tab button of a tabbed popup: shows whether it is selected and asks to be selected when clicked.</summary>
[RequireComponent(typeof(Button))]
public class BaseTab<T> : Behaviour
{
    public Text? titleText;
    public Image? bgImage;
    public Sprite? selectedSprite;
    public Sprite? unselectedSprite;
    public bool setBGNativeSize;

    protected bool isSelected;

    public T? Data { get; private set; }

    public event Action<BaseTab<T>>? OnSelect;

    protected override void Start() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    /// <summary>A click on the selected tab does nothing.</summary>
    public virtual void OnClick()
    {
        if (!isSelected) OnSelect?.Invoke(this);
    }

    public virtual void SetData(T data) => Data = data;

    public void SetSelect(bool isSelect)
    {
        isSelected = isSelect;
        if (!bgImage.IsAlive) return;
        bgImage!.sprite = isSelect ? selectedSprite : unselectedSprite;
        if (setBGNativeSize) bgImage.SetNativeSize();
    }

    /// <summary>Each "_" in the title starts a new line.</summary>
    public void SetTitle(string title)
    {
        if (titleText.IsAlive) titleText!.text = title.Replace('_', '\n');
    }
}
