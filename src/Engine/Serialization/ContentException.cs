namespace Engine;

/// <summary>A content document that cannot be loaded: names the file, the place inside it and the reason.</summary>
public sealed class ContentException(string file, string place, string reason, Exception? inner = null)
    : Exception(file + (place.Length > 0 ? " at " + place : "") + ": " + reason, inner)
{
    public string File { get; } = file;
    public string Place { get; } = place;
    public string Reason { get; } = reason;
}
