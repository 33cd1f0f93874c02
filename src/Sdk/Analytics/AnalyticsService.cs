using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;

namespace Sdk.Analytics;

/// <summary>
/// The simulated analytics service: every call is appended as one JSON line to analytics.jsonl in the data folder,
/// stamped with the wall-clock time, numbers in the invariant form. Nothing is sent anywhere.
/// </summary>
public sealed class AnalyticsService
{
    public const string FILE_NAME = "analytics.jsonl";

    /// <summary>The service's predefined login event.</summary>
    public const string EVENT_LOGIN = "login";

    /// <summary>The service's predefined user property for how the player signed up.</summary>
    public const string USER_PROPERTY_SIGN_UP_METHOD = "sign_up_method";

    static readonly UTF8Encoding utf8 = new(false);

    readonly SdkConfig config = Runtime.Current.GetSystem<SdkConfigSource>().Config;

    /// <summary>Raised for each event recorded, with its name and parameters in order (tests listen here).</summary>
    public event Action<string, IReadOnlyList<AnalyticsParameter>>? EventLogged;

    /// <summary>While off, events are dropped; on by default, as on a device.</summary>
    public bool IsCollectionEnabled { get; private set; } = true;

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        IsCollectionEnabled = enabled;
        Append("collection", w => w.WriteBoolean("enabled", enabled));
    }

    public void SetUserProperty(string name, string? value) => Append("user_property", w =>
    {
        w.WriteString("name", name);
        w.WriteString("value", value);
    });

    public void SetSessionTimeoutDuration(TimeSpan timeout) =>
        Append("session_timeout", w => w.WriteNumber("seconds", timeout.TotalSeconds));

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!IsCollectionEnabled) return;
        Append("event", w =>
        {
            w.WriteString("name", name);
            w.WriteStartObject("params");
            foreach (var parameter in parameters) WriteParameter(w, parameter);
            w.WriteEndObject();
        });
        EventLogged?.Invoke(name, parameters);
    }

    static void WriteParameter(Utf8JsonWriter w, AnalyticsParameter parameter)
    {
        switch (parameter.Value)
        {
            case long integer:
                w.WriteNumber(parameter.Name, integer);
                break;
            // JSON has no NaN or infinities; they go out as their invariant text.
            case double real when double.IsFinite(real):
                w.WriteNumber(parameter.Name, real);
                break;
            case double real:
                w.WriteString(parameter.Name, real.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                w.WriteString(parameter.Name, (string?)parameter.Value);
                break;
        }
    }

    void Append(string kind, Action<Utf8JsonWriter> body)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", WallClock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
            w.WriteString("kind", kind);
            body(w);
            w.WriteEndObject();
        }
        var line = utf8.GetString(buffer.WrittenSpan);
        if (config.analytics.echoToLog) Debug.Log("[Analytics] " + line);
        var path = Path.Combine(Application.persistentDataPath, FILE_NAME);
        try
        {
            Directory.CreateDirectory(Application.persistentDataPath);
            File.AppendAllText(path, line + "\n", utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("[Analytics] Cannot write " + path + ": " + e.Message);
        }
    }
}
