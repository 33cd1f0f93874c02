namespace Engine;

/// <summary>
/// Loading a document resolves every reference in it, so one rule covers both: a dangling id, asset path,
/// component or event method fails the load of the document that holds it, at its place.
/// </summary>
internal sealed class DocumentsLoadRule : IContentRule
{
    public string Name => "every document loads and its references resolve";

    public void Check(ContentCheck check)
    {
        foreach (var file in check.Files) check.Load(file);
    }
}
