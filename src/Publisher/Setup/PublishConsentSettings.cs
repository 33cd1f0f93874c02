namespace API.Publisher;

/// <summary>Where the privacy policy and the terms of service are published.</summary>
[Serializable]
public sealed class PublishConsentSettings
{
#pragma warning disable IDE1006 // Field names are the content document's.
    public string PrivacyPolicyUrl = "";
    public string TermOfServiceUrl = "";
#pragma warning restore IDE1006
}
