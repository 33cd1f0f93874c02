namespace XKExtension;

/// <summary>A gate that answers false <see cref="delayNumber"/> times, then true once, and repeats.</summary>
[Serializable]
public class FrameDelayer
{
    public int delayNumber;

    int count;

    public bool Check()
    {
        if (count >= delayNumber)
        {
            count = 0;
            return true;
        }
        count++;
        return false;
    }
}
