namespace Engine.UI;

/// <summary>A control that runs its click listeners when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public PersistentEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (AcceptsPress(eventData)) onClick.Invoke();
    }
}

/// <summary>A switch flipped by a click; its graphic (a check mark) is shown while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public Graphic? graphic;
    public PersistentEvent<bool> onValueChanged = new();

    [SerializeField, BackingField(nameof(isOn), Quiet = true)] bool isOnValue = true;

    /// <summary>Setting a new value runs the listeners.</summary>
    public bool isOn
    {
        get => isOnValue;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (isOnValue == value) return;
        isOnValue = value;
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    void ShowGraphic()
    {
        if (graphic.IsAlive) graphic!.enabled = isOnValue;
    }

    protected internal override void OnEnable() => ShowGraphic();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (AcceptsPress(eventData)) isOn = !isOn;
    }
}
