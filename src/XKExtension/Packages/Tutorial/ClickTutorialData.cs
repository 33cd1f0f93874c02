namespace XKExtension.Tutorial;

/// <summary>A stored hole layout of a click tutorial.</summary>
#pragma warning disable IDE1006 // Member names are the content documents' field names.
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
#pragma warning restore IDE1006
