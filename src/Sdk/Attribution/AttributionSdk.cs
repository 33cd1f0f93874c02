using System.Globalization;
using System.Text;
using Engine;

namespace Sdk.Attribution;

/// <summary>The simulated attribution SDK: started with the key from sdk.json, it logs each ad-revenue report.</summary>
public sealed class AttributionSdk
{
    readonly SdkConfig config = Runtime.Current.GetSystem<SdkConfigSource>().Config;

    public bool IsStarted { get; private set; }

    /// <summary>The start-up component's initialisation; a second call does nothing.</summary>
    public void Init()
    {
        if (IsStarted) return;
        IsStarted = true;
        var settings = config.attribution;
        // A build ships without a key, so its absence is information, not a fault.
        if (settings.devKey.Length == 0) Debug.Log("[Attribution] No developer key is configured.");
        Debug.Log("[Attribution] Started for app " + settings.appId + ".");
    }

    /// <summary>Logs an ad-revenue report; one made before <see cref="Init"/> is dropped, as the real SDK would.</summary>
    public void LogAdRevenue(string monetizationNetwork, string mediationNetwork, double revenue, string currency,
        IReadOnlyDictionary<string, string>? extras = null)
    {
        if (!IsStarted)
        {
            Debug.LogWarning("[Attribution] Ad revenue reported before the SDK started; dropped.");
            return;
        }
        var line = new StringBuilder("[Attribution] Ad revenue ")
            .Append(revenue.ToString("R", CultureInfo.InvariantCulture)).Append(' ').Append(currency)
            .Append(" from ").Append(monetizationNetwork).Append(" via ").Append(mediationNetwork);
        if (extras is not null)
            foreach (var (name, value) in extras) line.Append(' ').Append(name).Append('=').Append(value);
        Debug.Log(line.ToString());
    }
}
