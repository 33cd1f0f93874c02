using Engine;

namespace XKExtension;

/// <summary>
/// Reads the cells of one sheet of an online spreadsheet through the spreadsheet service's web API. The service's
/// address is a setting of the reader; without one nothing is sent. The API key is never logged.
/// </summary>
public class SheetReader : Behaviour
{
    const string KEY_QUERY = "?key=";

    static readonly Color logColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Scheme and host of the spreadsheet service, e.g. "https://sheets.example"; empty for none.</summary>
    public string baseAddress = "";

    bool HasAddress => !string.IsNullOrWhiteSpace(baseAddress);

    public string GetLink(string apiKey, string sheetID, string sheetName) =>
        baseAddress.TrimEnd('/') + "/v4/spreadsheets/" + sheetID + "/values/" + sheetName + KEY_QUERY + apiKey;

    public void OpenLink(string apiKey, string sheetID, string sheetName)
    {
        if (!HasAddress)
        {
            Debug.LogWarning("The sheet link cannot open: the spreadsheet reader has no service address.");
            return;
        }
        Application.OpenURL(GetLink(apiKey, sheetID, sheetName));
    }

    /// <summary>
    /// Requests the sheet and hands its cells to <paramref name="callback"/> on the main thread. Without an address
    /// (at once), after a failed request or with a reply that is not readable, the callback gets null.
    /// </summary>
    public void ReadFromSheet(string apiKey, string sheetID, string sheetName, Action<SheetData?> callback)
    {
        if (!HasAddress)
        {
            Debug.LogWarning("Sheet " + sheetName + " is not requested: the spreadsheet reader has no service address.");
            callback(null);
            return;
        }
        var link = GetLink(apiKey, sheetID, sheetName);
        var shown = WithoutKey(link);
        Debug.Log("Request data from: " + shown);
        WebRequest.Get(link).completed += request =>
        {
            if (request.result != WebRequestResult.Success)
            {
                Debug.LogWarning("Sheet request to " + shown + " failed: " + Redact(request.error, apiKey));
                callback(null);
                return;
            }
            if (!JsonUtility.TryFromJson<SheetData>(request.text, out var data, out var error))
            {
                Debug.LogWarning("Sheet reply from " + shown + " is unreadable: " + Redact(error, apiKey));
                callback(null);
                return;
            }
            LogValues(data);
            Debug.Log("Requested data from: " + shown);
            callback(data);
        };
    }

    static void LogValues(SheetData data)
    {
        if (data.values is null) return;
        foreach (var row in data.values)
            if (row is { Count: >= 2 }) XKLogger.Log("[Sheet value] " + row[0] + ": " + row[1], logColor);
    }

    static string WithoutKey(string link)
    {
        var at = link.IndexOf(KEY_QUERY, StringComparison.Ordinal);
        return at < 0 ? link : link[..at];
    }

    // A failure's own text may quote the address it was asked for.
    static string Redact(string text, string apiKey) => apiKey.Length == 0 ? text : text.Replace(apiKey, "***", StringComparison.Ordinal);
}
