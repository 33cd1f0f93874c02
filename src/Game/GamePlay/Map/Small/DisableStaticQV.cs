using Engine;

namespace Game;

/// <summary>Lets an object the designers marked static move at run time.</summary>
public sealed class DisableStaticQV : Behaviour
{
    protected override void Start() => gameObject.isStatic = false;
}
