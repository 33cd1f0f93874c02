namespace XKExtension.Audio;

public static class AudioExtension
{
    /// <summary>Returns every item to the audio manager and empties the list.</summary>
    public static void Recyle(this List<AudioItem> items)
    {
        foreach (var item in items) item.Recyle();
        items.Clear();
    }
}
