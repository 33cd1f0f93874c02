namespace Engine;

/// <summary>Where 3D sound is heard from, usually on the main camera. The first enabled one counts.</summary>
public sealed class AudioListener : Behaviour
{
    protected internal override void OnEnable() => Runtime.Current.GetSystem<AudioSystem>().AddListener(this);

    protected internal override void OnDisable() => Runtime.Current.GetSystem<AudioSystem>().RemoveListener(this);
}
