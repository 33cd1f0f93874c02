using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Shots played in list order while the player stands without control. The group gives no control back: the
/// caller does, once the sequence has ended.
/// </summary>
public sealed class CameraViewGroupQV : Behaviour
{
    [SerializeField] List<CameraViewPointQV> viewPoints = [];

    public void View() => StartCoroutine(IEView());

    public IEnumerator IEView()
    {
        if (GameplayManagerQV.Ins?.Player is { } player) player.IsActivated = false;
        foreach (var point in viewPoints) yield return point.IEView();
    }
}
