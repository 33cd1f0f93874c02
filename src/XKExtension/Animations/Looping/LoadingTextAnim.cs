/*
 * Play starts a coroutine that rewrites the UI text, and Stop ends it. Each pass shows the prefix
 * followed by n copies of parttern, then waits. Play calls Stop first, so two coroutines never
 * write to the same text.
 */
using System.Collections;
using System.Text;
using Engine;
using Engine.UI;

namespace XKExtension.Animation;

/// <summary>A loading text whose dots grow one at a time and start again, on real time.</summary>
[RequireComponent(typeof(Text))]
public sealed class LoadingTextAnim : LoopingAnim
{
    public string prefix = "Loading";
    public string parttern = ".";
    public int loop = 3;
    public float time = 0.5f;

    Text? mainText;
    Coroutine? sequence;

    protected override void Awake() => mainText = GetComponent<Text>();

    public override void Play()
    {
        Stop();
        sequence = StartCoroutine(Loading());
    }

    /// <summary>The text stays as shown.</summary>
    public override void Stop()
    {
        StopCoroutine(sequence);
        sequence = null;
    }

    IEnumerator Loading()
    {
        var n = 0;
        var shown = new StringBuilder();
        while (true)
        {
            shown.Clear().Append(prefix);
            for (var i = 0; i < n; i++) shown.Append(parttern);
            mainText!.text = shown.ToString();
            yield return new WaitForSecondsRealtime(time);
            // With loop at 3, n runs 0, 1, 2, 3 and back to 0: four texts, or 2 seconds a cycle at
            // the default time.
            n = n >= loop ? 0 : n + 1;
        }
    }
}
