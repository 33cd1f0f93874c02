using Engine;

namespace XKExtension;

/// <summary>Keeps the whole hierarchy it sits in across scene loads, so managers can live under one root.</summary>
public sealed class DontDestroyTag : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(transform.root.gameObject);
}
