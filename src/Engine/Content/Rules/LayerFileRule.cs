namespace Engine;

/// <summary>A broken layer file is only logged when the game starts; here it is a fault of its own.</summary>
internal sealed class LayerFileRule : IContentRule
{
    public string Name => "config/layers.json names each layer once and its pairs name layers";

    public void Check(ContentCheck check)
    {
        try
        {
            LayerFile.ReadFile();
        }
        catch (ContentException e)
        {
            check.Fault(e.File, e.Place, e.Reason);
        }
    }
}
