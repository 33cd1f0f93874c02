namespace Engine.Raylib;

/// <summary>The one conversion of the engine's colours to what raylib takes, for every drawer and host.</summary>
public static class RaylibColor
{
    public static Raylib_cs.Color ToRaylib(this Color c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.r, b.g, b.b, b.a);
    }

    /// <summary>The red, green and blue a shader uniform takes, as floats (light and fog colours, emission).</summary>
    public static Vector3 ToRgb(this Color c) => new(c.r, c.g, c.b);
}
