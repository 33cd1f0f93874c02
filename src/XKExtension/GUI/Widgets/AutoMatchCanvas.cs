using Engine;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>
/// Makes the canvas scaler follow the height on screens wider than the reference shape and the width otherwise,
/// once, when it wakes.
/// </summary>
[RequireComponent(typeof(CanvasScaler))]
public sealed class AutoMatchCanvas : Behaviour
{
    public float defaultWidth = 720f;
    public float defaultHeight = 1280f;

    protected override void Awake()
    {
        // Compared as products so that a screen of exactly the reference shape is never taken as wider.
        var wider = (double)Screen.width * defaultHeight > (double)Screen.height * defaultWidth;
        GetComponent<CanvasScaler>()!.matchWidthOrHeight = wider ? 1f : 0f;
    }
}
