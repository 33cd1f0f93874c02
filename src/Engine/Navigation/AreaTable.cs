namespace Engine.Navigation;

/// <summary>Names of the 32 navigation areas: the three built in, and any a game gives to the rest.</summary>
internal sealed class AreaTable
{
    public const int COUNT = 32;

    readonly string?[] names = new string?[COUNT];

    public AreaTable()
    {
        names[NavMesh.WALKABLE_AREA] = "Walkable";
        names[NavMesh.NOT_WALKABLE_AREA] = "Not Walkable";
        names[NavMesh.JUMP_AREA] = "Jump";
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < COUNT; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Names a user area; the built-in three keep their names.</summary>
    public bool SetName(int area, string name)
    {
        if (area <= NavMesh.JUMP_AREA || area >= COUNT || string.IsNullOrEmpty(name)) return false;
        names[area] = name;
        return true;
    }
}
