using Engine;
using XKExtension;

namespace Game;

/// <summary>The settings arms share: how far they aim, what their ray meets, the impact effect and their sounds.</summary>
public sealed class GrabArmConfig : ScriptableObject
{
    public float fireDistance = 20f;
    public LayerMask obstacleLayer;
    public RecyclableObject interactEffect = null!;
    public AudioClip? equipSound;
    public AudioClip? fireSound;
    public AudioClip? returnSound;
    public AudioClip? backSound;
}
