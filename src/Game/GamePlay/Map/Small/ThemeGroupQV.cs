using System.Collections;
using API.RemoteConfig;
using Engine;

namespace Game;

/// <summary>
/// A placeholder for remotely chosen room themes: it waits as a themed group would, and changes nothing yet.
/// </summary>
public sealed class ThemeGroupQV : Behaviour
{
#pragma warning disable CS0169, CS0649 // Designer data; the themes do not read the id or the reset yet.
    [SerializeField] int themeID;
    [SerializeField] bool waitFirebase;
    [SerializeField] bool resetOnStart;
#pragma warning restore CS0169, CS0649

    protected override void Start()
    {
        if (waitFirebase)
        {
            RemoteConfigManager.OnFetchComplete += OnFetchComplete;
            return;
        }
        StartCoroutine(IEWaitInitialized());
    }

    protected override void OnDestroy()
    {
        if (waitFirebase) RemoteConfigManager.OnFetchComplete -= OnFetchComplete;
    }

    static IEnumerator IEWaitInitialized()
    {
        yield return new WaitUntil(() => AppManagerJX.Ins is { IsInitialized: true });
    }

    static void OnFetchComplete()
    {
    }
}
