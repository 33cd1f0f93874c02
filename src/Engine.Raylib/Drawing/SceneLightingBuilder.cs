/*
 * Gathers the lights and fog settings for one camera view into the values the lit shader takes.
 * Build scans the world's lights once, keeping the strongest sun and listing the rest by distance,
 * then writes the closest ones into fixed arrays in raylib's frame. Those arrays are reused, so a
 * result should be handed to the shader before the next Build overwrites them.
 */
namespace Engine.Raylib;

/// <summary>Picks the sun (the brightest enabled directional light) and the point lights nearest the camera.</summary>
internal sealed class SceneLightingBuilder
{
    /// <summary>
    /// Only the first PointCount entries are current; later slots may still hold lights from an
    /// earlier view.
    /// </summary>
    readonly Vector3[] positions = new Vector3[LitShader.MAX_POINT_LIGHTS];
    readonly Vector3[] colors = new Vector3[LitShader.MAX_POINT_LIGHTS];
    readonly float[] ranges = new float[LitShader.MAX_POINT_LIGHTS];
    readonly List<(float distance, Light light)> points = new();

    public SceneLighting Build(RenderWorld world, Camera camera)
    {
        var eye = camera.transform.position;
        Light? sun = null;
        points.Clear();
        for (var i = 0; i < world.Lights.Count; i++)
        {
            var light = world.Lights[i];
            if (!light.enabled || light.intensity <= 0f) continue;
            if (light.type == LightType.Directional)
            {
                // The strict comparison keeps the first light found when intensities tie.
                if (sun is null || light.intensity > sun.intensity) sun = light;
            }
            else
            {
                // Every light that is not directional is treated as a point light. Squared
                // distance sorts the same way and saves a square root.
                points.Add((Vector3.DistanceSquared(light.transform.position, eye), light));
            }
        }
        points.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        var count = Math.Min(points.Count, LitShader.MAX_POINT_LIGHTS);
        for (var i = 0; i < count; i++)
        {
            var light = points[i].light;
            positions[i] = RaylibFrame.Point(light.transform.position);
            colors[i] = light.color.ToRgb() * light.intensity;
            // Keeps the range above zero even if the light's own is zero or negative.
            ranges[i] = MathF.Max(light.range, 1e-3f);
        }
        var fogMode = !RenderSettings.fog ? -1 : (int)RenderSettings.fogMode;
        return new SceneLighting
        {
            Ambient = RenderSettings.ambientLight.ToRgb(),
            SunDirection = sun is null ? -Vector3.UnitY : RaylibFrame.Direction(sun.transform.forward),
            SunColor = sun is null ? Vector3.Zero : sun.color.ToRgb() * sun.intensity,
            PointCount = count,
            PointPositions = positions,
            PointColors = colors,
            PointRanges = ranges,
            ViewPosition = RaylibFrame.Point(eye),
            FogMode = fogMode,
            FogColor = RenderSettings.fogColor.ToRgb(),
            FogParams = new Vector3(RenderSettings.fogDensity, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance),
        };
    }
}
