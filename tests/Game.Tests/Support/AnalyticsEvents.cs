using Engine.Testing;
using Sdk;
using Sdk.Analytics;

namespace Game.Tests.Support;

/// <summary>Every analytics event of a test host's runs, in the order they were logged.</summary>
sealed class AnalyticsEvents
{
    public List<(string name, AnalyticsParameter[] parameters)> All { get; } = new();

    public List<string> Names => All.Select(e => e.name).ToList();

    /// <summary>The events of that name, each as its parameters' name=value texts in order.</summary>
    public List<string[]> Named(string name) =>
        All.Where(e => e.name == name).Select(e => e.parameters.Select(p => p.Name + "=" + p.Value).ToArray()).ToList();

    /// <summary>A <see cref="TestHostOptions.Started"/> hook: the analytics belong to the run, so each run is listened to.</summary>
    public void Listen(TestHost host) => Sdks.Analytics.EventLogged += (name, parameters) => All.Add((name, parameters.ToArray()));
}
