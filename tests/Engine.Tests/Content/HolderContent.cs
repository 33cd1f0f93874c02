namespace Engine.Tests.Content;

/// <summary>The one-object documents the binding tests write: a holder whose only component has the given fields.</summary>
static class HolderContent
{
    /// <summary>Writes content/Resources/<paramref name="path"/>.json.</summary>
    public static void WriteHolder(this TestHost host, string path, string componentType, string fields) =>
        host.WriteContent("Resources/" + path + ".json", "{ \"objects\": [ { \"name\": \"Holder\", \"components\": [ { \"type\": \"" + componentType + "\", \"fields\": " + fields + " } ] } ] }");
}
