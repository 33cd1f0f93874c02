using Engine;

namespace KWBot;

/// <summary>A boost pad: a race bot's controller that enters the trigger volume boosts.</summary>
public class BotBoostSpeed : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => other.GetComponent<AgentController>()?.Boost();
}
