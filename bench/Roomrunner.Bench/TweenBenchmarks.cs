/*
 * Measures the cost and allocations of one headless frame while tweens run on separate objects.
 * Setup starts them all with endless loops, so none finishes and the load stays constant however
 * many frames are measured.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tweening;

namespace Roomrunner.Bench;

/// <summary>One frame with 2,000 running tweens of different kinds; the goal is no managed allocation per frame.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    const int TWEENS = 2000;

    HeadlessHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < TWEENS; i++)
        {
            var t = new GameObject("tweened " + i).transform;
            // The remainder splits the 2,000 tweens into four groups of 500.
            switch (i % 4)
            {
                case 0:
                    // Durations range from 1.0 to 1.6 s (i = 4 gives 1.4), so the turning points
                    // spread over different frames.
                    t.DOLocalMove(new Vector3(i, 1f, 0f), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    t.DOLocalRotate(new Vector3(0f, 360f, 0f), 2f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1);
                    break;
                case 2:
                    t.DOScale(1.2f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
                    break;
                default:
                    DOTween.Sequence()
                        .Append(t.DOLocalMoveY(2f, 0.5f))
                        .Append(t.DOLocalMoveY(0f, 0.5f))
                        .SetLoops(-1);
                    break;
            }
        }
        // Runs the tweens' first-frame start-up work before measuring begins.
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Frame() => host!.RunFrame();
}
