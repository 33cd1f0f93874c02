namespace Sdk;

/// <summary>Switches the executable sets from its command line before the first scene wakes.</summary>
public sealed class SdkOptions
{
    /// <summary>--no-ads: every ad request fails with no fill.</summary>
    public bool NoAds { get; set; }

    /// <summary>--remote-config PATH: the file fetched in place of content/config/remote-config.json.</summary>
    public string? RemoteConfigPath { get; set; }

    /// <summary>
    /// The headless host and scripted desktop runs (--frames, --screenshot) close full-screen ads by themselves,
    /// <c>autoCloseSeconds</c> after the close button appears; an interactive desktop run leaves the close to the player.
    /// </summary>
    public bool AutoCloseAds { get; set; } = true;
}
