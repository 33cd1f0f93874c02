using Engine;

namespace Game;

/// <summary>A rocket's value (speed or turn rate) ramping from its launch value toward its top value.</summary>
[Serializable]
public sealed class RocketSpeedConfig
{
    public float StartValue;
    public float MaxValue;
    /// <summary>The change per second toward <see cref="MaxValue"/>.</summary>
#pragma warning disable IDE1006 // Named as the rocket templates name it.
    [SerializeField] float IncreaseSpeed = 0f;
#pragma warning restore IDE1006

    public float CurrentValue { get; private set; }

    public void Reset() => CurrentValue = StartValue;

    public void Increase() => CurrentValue = Mathf.MoveTowards(CurrentValue, MaxValue, IncreaseSpeed * Time.deltaTime);
}
