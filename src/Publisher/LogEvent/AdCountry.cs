using Sdk;

namespace API.LogEvent;

internal static class AdCountry
{
    /// <summary>The country the ad SDK reported at initialisation; empty before it.</summary>
    public static string Code => Sdks.Ads.Configuration?.CountryCode ?? "";
}
