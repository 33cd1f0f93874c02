/*
 * Tracks a fetch's progress; NoFetchYet comes first, making it the default.
 */
namespace Sdk.RemoteConfig;

public enum FetchStatus { NoFetchYet, Pending, Success, Failure }
