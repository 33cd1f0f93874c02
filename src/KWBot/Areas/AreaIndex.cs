namespace KWBot;

/// <summary>The first and last stage of a race bot's run.</summary>
[Serializable]
public sealed class AreaIndex
{
    public int Start;
    public int End;

    public AreaIndex() { }

    public AreaIndex(int start, int end)
    {
        Start = start;
        End = end;
    }
}
