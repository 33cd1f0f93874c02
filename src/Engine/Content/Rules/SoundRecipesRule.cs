namespace Engine;

/// <summary>
/// A sound recipe is checked when a field refers to it; one no field refers to yet (a song a later level plays) is
/// checked here, so a broken one is found before anything asks for it.
/// </summary>
internal sealed class SoundRecipesRule : IContentRule
{
    public string Name => "every sound recipe under Audio/ renders";

    public void Check(ContentCheck check)
    {
        var folder = Path.Combine(Application.contentPath, "Audio");
        if (!Directory.Exists(folder)) return;
        foreach (var path in Directory.EnumerateFiles(folder, "*" + ContentFiles.EXTENSION, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            try
            {
                AudioClip.Load(Path.GetRelativePath(folder, path));
            }
            catch (ContentException e)
            {
                check.Fault(e.File, e.Place, e.Reason);
            }
        }
    }
}
