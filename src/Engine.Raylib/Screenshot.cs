namespace Engine.Raylib;

/// <summary>
/// Writes the frame being drawn as a PNG at any path. raylib's own screenshot call keeps only the file name, so
/// this flushes the draw batch, reads the frame buffer (rlgl returns it top row first) and exports it.
/// </summary>
public static class Screenshot
{
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Cannot write the screenshot " + full + ": " + e.Message);
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        var saved = Rl.ExportImage(image, full);
        Rl.UnloadImage(image);
        if (!saved) Debug.LogError("Cannot write the screenshot " + full + ".");
        return saved;
    }
}
