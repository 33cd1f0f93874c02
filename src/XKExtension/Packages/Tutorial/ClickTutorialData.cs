namespace XKExtension.Tutorial;

/// <summary>A stored hole layout of a click tutorial.</summary>
[Serializable]
public class ClickTutorialData
{
    public Vector2 AnchoredPosition;
    public Vector2 AnchorMin;
    public Vector2 AnchorMax;
    public Vector2 SizeDelta;
}

[Serializable]
public class ListClickTutorialData
{
    public List<ClickTutorialData> Steps = new();
}
