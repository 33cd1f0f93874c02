using Engine;
using Engine.UI;
using Engine.Tweening;
using XKExtension;

namespace KWBot;

/// <summary>A pooled notice, "NAME Connected" or "NAME Disconnected", that fades in, stays a moment, fades out and goes back to the pool.</summary>
public class ConnectText : RecyclableObject
{
    const string CONNECTED = "Connected";
    const string DISCONNECTED = "Disconnected";

    public Text text = null!;
    public float timeFade = 0.5f;
    /// <summary>Real seconds the notice stays, whatever the time scale.</summary>
    public float timeShow = 1f;
    public Color connectColor = new(0f, 1f, 0f, 1f);
    public Color disconnectColor = new(1f, 0f, 0f, 1f);
    public bool showUpperCase;

    public void Show(string botName, bool connected)
    {
        var message = botName + " " + (connected ? CONNECTED : DISCONNECTED);
        text.text = showUpperCase ? message.ToUpperInvariant() : message;
        var color = connected ? connectColor : disconnectColor;
        color.a = 0f;
        text.color = color;
        DOTween.Sequence()
            .Append(text.DOFade(1f, timeFade))
            .AppendInterval(timeShow)
            .Append(text.DOFade(0f, timeFade))
            .AppendCallback(Recycle)
            .SetUpdate(true)
            .SetTarget(this);
    }
}
