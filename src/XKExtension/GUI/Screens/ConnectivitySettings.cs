using Engine;

namespace XKExtension.GUI;

/// <summary>
/// The address the connectivity check of the current run asks; none by default, and then the game counts as online
/// and asks nobody.
/// </summary>
public static class ConnectivitySettings
{
    static readonly PerRun<string?> url = new();

    /// <summary>An absolute http or https address, or null (or empty) for none.</summary>
    /// <exception cref="ArgumentException">The text is not such an address.</exception>
    public static string? Url
    {
        get => url.Value;
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                url.Clear();
                return;
            }
            if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                throw new ArgumentException("The connectivity address must be an absolute http or https address: " + value, nameof(value));
            url.Set(value);
        }
    }
}
