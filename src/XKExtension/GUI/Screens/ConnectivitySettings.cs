namespace XKExtension.GUI;

/// <summary>The address the connectivity check asks; none by default, and then the game counts as online and asks nobody.</summary>
public static class ConnectivitySettings
{
    static string? url;

    /// <summary>An absolute http or https address, or null (or empty) for none.</summary>
    /// <exception cref="ArgumentException">The text is not such an address.</exception>
    public static string? Url
    {
        get => url;
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                url = null;
                return;
            }
            if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                throw new ArgumentException("The connectivity address must be an absolute http or https address: " + value, nameof(value));
            url = value;
        }
    }
}
