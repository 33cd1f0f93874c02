namespace Engine;

/// <summary>A text that does not fit the record; the message starts with the JSON path of the fault.</summary>
sealed class JsonReadException : Exception
{
    readonly string reason;
    readonly string path;

    public JsonReadException(string reason) : this("", reason) { }

    JsonReadException(string path, string reason) : base("$" + path + ": " + reason)
    {
        this.path = path;
        this.reason = reason;
    }

    // Paths are built on the way out, so a successful read pays nothing for them.
    public JsonReadException AtMember(string name) => new("." + name + path, reason);
    public JsonReadException AtIndex(int index) => new("[" + index + "]" + path, reason);
}
