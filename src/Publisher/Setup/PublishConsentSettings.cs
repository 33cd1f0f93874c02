namespace API.Publisher;

/// <summary>Where the privacy policy and the terms of service are published.</summary>
[Serializable]
public sealed class PublishConsentSettings
{
    public string PrivacyPolicyUrl = "";
    public string TermOfServiceUrl = "";
}
