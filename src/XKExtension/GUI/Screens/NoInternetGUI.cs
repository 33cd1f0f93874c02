using System.Collections;
using Engine;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>
/// Watches the connection: from 5.5 s of game time on, it asks the configured address about once every
/// <see cref="timeDelay"/> seconds of game time and shows its notice while the request fails to connect. Checks
/// follow game time, so they stop while the game is paused. With no address configured it never asks.
/// </summary>
public sealed class NoInternetGUI : Behaviour
{
    const float FIRST_CHECK_TIME = 5.5f;

    /// <summary>The notice; it never takes input, so play goes on under it.</summary>
    public GameObject? popup;
    public float timeDelay = 1f;

    bool isRequesting;

    protected override void Start()
    {
        if (!popup.IsAlive) return;
        popup!.GetOrAddComponent<CanvasGroup>().blocksRaycasts = false;
        popup.SetActive(false);
    }

    protected override void Update() => PingInternet();

    // A check cut off by a deactivation never finishes; the next one may start once the object is back.
    protected override void OnDisable() => isRequesting = false;

    public void PingInternet()
    {
        if (isRequesting || Time.time < FIRST_CHECK_TIME || ConnectivitySettings.Url is not { } url) return;
        StartCoroutine(Check(url));
    }

    IEnumerator Check(string url)
    {
        isRequesting = true;
        var request = WebRequest.Get(url);
        yield return new WaitForSeconds(timeDelay);
        yield return request;
        isRequesting = false;
        if (popup.IsAlive) popup!.SetActive(request.result == WebRequestResult.ConnectionError);
    }
}
