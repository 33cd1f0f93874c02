using Engine;
using XKExtension;

namespace KWBot;

/// <summary>The course: its areas in stage order, and the turn of a player's stage into the stages a new bot runs.</summary>
public class ParkourAreaManager : Singleton<ParkourAreaManager>
{
    [SerializeField] List<ParkourArea> areas = new();
    /// <summary>The stage number of the first area.</summary>
    public int FirstAreaIndex;

    public List<ParkourArea> Areas => areas;

    public int TotalArea => areas.Count;

    public int LastAreaIndex => areas.Count + FirstAreaIndex - 1;

    protected override void Start()
    {
        for (var i = 0; i < areas.Count; i++) areas[i].Index = i;
    }

    public void ClearAreas() => areas.Clear();

    public void AddArea(ParkourArea area) => areas.Add(area);

    public void SetArea(List<ParkourArea> newAreas) => areas = newAreas;

    /// <summary>The list position of a stage, clamped to the list.</summary>
    public int GetNewIndex(int stage) => Mathf.Clamp(stage - FirstAreaIndex, 0, areas.Count - 1);

    /// <summary>The area of a stage, the first or last one outside the course; null without areas.</summary>
    public ParkourArea? GetArea(int stage) => areas.GetElementClamp(GetNewIndex(stage));

    public AreaIndex TestFullIndex() => new(FirstAreaIndex, LastAreaIndex);

    public AreaIndex ClampIndex(AreaIndex index) => new(Math.Max(FirstAreaIndex, index.Start), Math.Min(index.End, LastAreaIndex));

    /// <summary>
    /// Starts the bot <see cref="BotStartConfig.StageOffset"/> stages from the player for about
    /// <see cref="BotStartConfig.TotalStage"/> stages, never past the last area; near the end the start is pulled back.
    /// </summary>
    public AreaIndex CalculateIndex(int playerStage, BotStartConfig config)
    {
        int first = FirstAreaIndex, last = LastAreaIndex;
        var start = playerStage + config.StageOffset;
        int end;
        if (start > first)
        {
            end = start + Math.Min(config.TotalStage, last);
        }
        else
        {
            start = first + config.MinStage;
            end = start + config.TotalStage;
        }
        if (end > last)
        {
            end = last;
            start = last - config.TotalStage + config.StageOffset;
        }
        return new AreaIndex(start, end);
    }
}
