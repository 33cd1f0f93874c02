namespace Engine;

/// <summary>Runs content rules on the content folder of the current runtime and collects every fault they find.</summary>
public static class ContentChecker
{
    /// <summary>Every <see cref="IContentRule"/> class of the game's assemblies, the engine's own among them.</summary>
    public static IReadOnlyList<IContentRule> Rules() => GameAssemblies.All()
        .SelectMany(GameAssemblies.TypesOf)
        .Where(t => typeof(IContentRule).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && t.GetConstructor(Type.EmptyTypes) is not null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .Select(t => (IContentRule)Activator.CreateInstance(t)!)
        .ToList();

    public static ContentReport Run() => Run(Rules());

    public static ContentReport Run(IReadOnlyList<IContentRule> rules)
    {
        using var check = new ContentCheck(Runtime.Current);
        foreach (var rule in rules)
        {
            try
            {
                rule.Check(check);
            }
            catch (Exception e)
            {
                // Content a rule did not foresee is a fault of the content check, never a crash of it.
                check.Fault("rule '" + rule.Name + "'", "", "stopped with " + e.GetType().Name + ": " + e.Message);
            }
        }
        var faults = check.Faults.OrderBy(f => f.File, StringComparer.Ordinal).ThenBy(f => f.Place, StringComparer.Ordinal).ToList();
        return new ContentReport(check.Files.Count, rules.Select(r => r.Name).ToList(), faults);
    }
}

/// <summary>What a content check found.</summary>
public sealed record ContentReport(int Documents, IReadOnlyList<string> Rules, IReadOnlyList<ContentFault> Faults)
{
    public bool Passed => Faults.Count == 0;

    public string Summary => "content check: " + Documents + " documents, " + Rules.Count + " rules, "
        + (Passed ? "no faults" : Faults.Count + (Faults.Count == 1 ? " fault" : " faults"));
}
