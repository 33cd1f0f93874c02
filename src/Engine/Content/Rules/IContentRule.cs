namespace Engine;

/// <summary>
/// A rule about content, declared by the assembly that owns the types it checks. The content check finds every
/// class of the game's assemblies that implements it (a constructor without parameters is all it needs) and runs
/// them all on one content folder.
/// </summary>
public interface IContentRule
{
    /// <summary>What the rule asks of content, as designers read it: "every world has its scene".</summary>
    string Name { get; }

    /// <summary>Reports each fault through <see cref="ContentCheck.Fault"/>, all of them rather than the first.</summary>
    void Check(ContentCheck check);
}

/// <summary>A broken rule: the file relative to the content folder, the place inside it as a JSON path, the reason.</summary>
public sealed record ContentFault(string File, string Place, string Reason)
{
    public override string ToString() => File + ": " + (Place.Length > 0 ? Place + ": " : "") + Reason;
}
