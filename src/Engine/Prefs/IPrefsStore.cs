namespace Engine;

/// <summary>Where `PlayerPrefs` keeps its values. Main thread only.</summary>
public interface IPrefsStore
{
    bool TryGet(string key, out PrefValue value);
    void Set(string key, PrefValue value);
    void Delete(string key);
    void DeleteAll();

    /// <summary>Makes every change since the last commit durable; does nothing when nothing changed and never throws.</summary>
    void Commit();
}
