namespace Engine.Raylib;

/// <summary>Counts of the last frame's drawing, for the debug overlay.</summary>
public sealed class DrawStats
{
    public int DrawCalls { get; internal set; }
    public int Renderers { get; internal set; }
    public int Particles { get; internal set; }

    /// <summary>Time spent issuing the last frame's drawing.</summary>
    public double DrawSeconds { get; internal set; }

    internal void Reset()
    {
        DrawCalls = 0;
        Renderers = 0;
        Particles = 0;
    }
}
