using System.Text.Json;

namespace Sdk.RemoteConfig;

/// <summary>
/// The local stand-in for the server: one JSON object of key to value. Texts are taken as they are; numbers,
/// booleans, objects and arrays as their JSON text, so a record such as the ad settings can be written inline.
/// </summary>
static class RemoteValuesFile
{
    /// <summary>A missing file is a server with no values; a file that cannot be read or is not one object fails.</summary>
    public static bool TryRead(string path, out Dictionary<string, string> values, out string error)
    {
        values = new Dictionary<string, string>();
        error = "";
        if (!File.Exists(path)) return true;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "expected an object of remote values, found " + document.RootElement.ValueKind;
                return false;
            }
            foreach (var member in document.RootElement.EnumerateObject())
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }
}
