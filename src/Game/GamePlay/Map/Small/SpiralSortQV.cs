using Engine;

namespace Game;

/// <summary>A layout step for designers: lays the children out as a spiral stair, each one a step higher and turned further.</summary>
public sealed class SpiralSortQV : Behaviour
{
    [SerializeField] float stepHeight = 0.5f;
    /// <summary>Degrees.</summary>
    [SerializeField] float stepAngle = 30f;

    public void Sort()
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            child.localRotation = Quaternion.Euler(0f, stepAngle * i, 0f);
            child.localPosition = new Vector3(0f, stepHeight * i, 0f);
        }
    }
}
