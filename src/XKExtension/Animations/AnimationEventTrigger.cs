using Engine;

namespace XKExtension.Animation;

/// <summary>Relays the named events of the animator's clips on this object to the callbacks registered under each name.</summary>
public sealed class AnimationEventTrigger : Behaviour, IAnimationEventReceiver
{
    readonly Observer trigger = new();

    public void RegisterEvent(string eventName, Action callback) => trigger.RegisterEvent(eventName, callback);

    public void UnregisterEvent(string eventName, Action callback) => trigger.UnregisterEvent(eventName, callback);

    public void ClearEvents() => trigger.ClearEvents();

    public void PatchEvent(string eventName) => trigger.PatchEvent(eventName);

    void IAnimationEventReceiver.OnAnimationEvent(string name) => PatchEvent(name);
}
