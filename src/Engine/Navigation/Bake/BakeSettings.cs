namespace Engine.Navigation;

/// <summary>What one surface bake works with. Cells lie on a world lattice of <see cref="CellSize"/> so surfaces line up.</summary>
internal readonly record struct BakeSettings(
    float CellSize,
    float AgentRadius,
    float AgentHeight,
    float MaxSlope,
    float StepHeight,
    int DefaultArea,
    Bounds Crop)
{
    /// <summary>The agent radius in whole cells, the width the erosion removes along every edge.</summary>
    public int RadiusCells => Math.Max(0, (int)MathF.Ceiling(AgentRadius / CellSize - 1e-3f));

    /// <summary>Geometry beyond the crop that still shapes the edges inside it: erosion reaches this far.</summary>
    public float Margin => (RadiusCells + 2) * CellSize;

    public static int Lattice(float coordinate, float cellSize) => (int)MathF.Floor(coordinate / cellSize + 1e-4f);

    public static int LatticeCeiling(float coordinate, float cellSize) => (int)MathF.Ceiling(coordinate / cellSize - 1e-4f);

    /// <summary>World coordinate of a lattice line; computed one way everywhere so shared edges match exactly.</summary>
    public static float World(int lattice, float cellSize) => (float)(lattice * (double)cellSize);
}
