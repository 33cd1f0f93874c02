using XKExtension;

namespace Game;

/// <summary>Where a bot that can no longer act rests: it does nothing.</summary>
public sealed class PoliceIdleStateQV : BaseState<PoliceBotQV>
{
}
