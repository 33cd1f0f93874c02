namespace Sdk.Ads;

public enum AdFormat { AppOpen, Interstitial, Rewarded, Banner }

public enum BannerPosition { TopCenter, BottomCenter }

public enum AdErrorCode { NoFill, NetworkError, SdkNotInitialized, AdNotReady, AdAlreadyShowing, AdDisplayFailed }

/// <summary>A loaded ad or a paid impression: who served it, where it was shown and what it paid in US dollars.</summary>
public sealed record AdInfo(string NetworkName, string AdUnitIdentifier, AdFormat AdFormat, string Placement, double Revenue);

/// <summary>Why a load or a display failed; <see cref="LoadFailureInfo"/> is the waterfall's own account of a failed load.</summary>
public sealed record AdError(AdErrorCode Code, string Message, string LoadFailureInfo = "");

public sealed record AdReward(string Label, int Amount);

/// <summary>What the network reports once initialised.</summary>
public sealed record AdNetworkConfiguration(string CountryCode);
