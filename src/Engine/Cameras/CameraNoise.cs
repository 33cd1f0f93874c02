namespace Engine;

/// <summary>
/// Perlin shake of a virtual camera: six channels (position x, y, z in metres, rotation pitch, yaw, roll in
/// degrees) each drifting between minus and plus its amplitude. The gains scale the whole profile; an amplitude
/// gain of 0 keeps the camera still.
/// </summary>
public sealed class CameraNoise
{
    public float amplitudeGain;
    public float frequencyGain = 1f;

    public Vector3 positionAmplitude;
    public Vector3 rotationAmplitude = new(1f, 1f, 1f);

    /// <summary>Base rate in Hz, before <see cref="frequencyGain"/>.</summary>
    public float frequency = 1f;

    /// <summary>Rows of the noise field, apart and off the lattice, so the channels move independently.</summary>
    static readonly float[] channelRows = [0.37f, 3.71f, 7.13f, 11.57f, 17.29f, 23.83f];

    /// <summary>The offset at a noise time, in the camera's own frame.</summary>
    internal (Vector3 position, Quaternion rotation) Sample(double time)
    {
        // The noise lattice repeats every 256 units, so wrapping keeps float precision over long sessions.
        var t = (float)(time * frequency % 256.0);
        var p = positionAmplitude * new Vector3(Channel(t, 0), Channel(t, 1), Channel(t, 2)) * amplitudeGain;
        var r = rotationAmplitude * new Vector3(Channel(t, 3), Channel(t, 4), Channel(t, 5)) * amplitudeGain;
        return (p, Quaternion.Euler(r));
    }

    static float Channel(float t, int channel) => Mathf.PerlinNoise(t, channelRows[channel]) * 2f - 1f;
}
