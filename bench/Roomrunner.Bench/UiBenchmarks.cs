/*
 * Measures the cost of one headless engine frame over a populated canvas. Setup builds the scene
 * once and keeps only the host; the measured method then moves the pointer and runs a single frame
 * on that same host, so state carries over from one call to the next until Cleanup disposes it.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;

namespace Roomrunner.Bench;

/// <summary>One frame of a canvas of 300 elements in a grid: layout, colour transitions and a hit test of the moving pointer.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    HeadlessHost? host;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        new GameObject("events").AddComponent<EventSystem>();
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>();
        var grid = new GameObject("grid").AddComponent<RectTransform>();
        grid.SetParent(canvas.transform, false);
        grid.anchorMin = Vector2.Zero;
        grid.anchorMax = Vector2.One;
        grid.sizeDelta = Vector2.Zero;
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(90f, 60f);
        layout.spacing = new Vector2(6f, 6f);
        // Each pass adds three graphics (cell image, icon, label), so 100 passes give the 300
        // elements.
        for (var i = 0; i < 100; i++)
        {
            var cell = new GameObject("cell " + i).AddComponent<Image>();
            cell.transform.SetParent(grid, false);
            cell.gameObject.AddComponent<Button>().targetGraphic = cell;
            var icon = new GameObject("icon").AddComponent<Image>();
            icon.transform.SetParent(cell.transform, false);
            var label = new GameObject("label").AddComponent<Text>();
            label.transform.SetParent(cell.transform, false);
            label.text = "Item " + i;
            label.raycastTarget = false;
        }
        // Frames run here keep the first layout of the new scene out of the measurement.
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Frame()
    {
        frame++;
        // The remainder wraps the pointer back onto the screen: at a width of 1280, frame 35 gives
        // 1295 % 1280 = 15.
        host!.Input.MousePosition = new Vector2(frame * 37 % Screen.width, frame * 23 % Screen.height);
        host.RunFrame();
    }
}
