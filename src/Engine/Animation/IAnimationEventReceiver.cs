namespace Engine;

/// <summary>A component on an animator's object that hears the named events of its clips.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called during the animation step, once each time a playing clip passes the event's time.</summary>
    void OnAnimationEvent(string name);
}
