namespace XKExtension;

public static class PoolExtension
{
    /// <summary>Returns every object in list order, then empties the list.</summary>
    public static void Recyle<T>(this List<T> objects) where T : RecyclableObject
    {
        foreach (var obj in objects) obj.Recycle();
        objects.Clear();
    }
}
