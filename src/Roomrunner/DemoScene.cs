/*
 * Builds one small fixed scene in code: global render settings first, then the camera, lights,
 * solid shapes and effects. Solid shapes go through Box, which returns the object so that a shadow
 * or outline can be added; the rest are bare objects given one component of their own. Positions
 * are plain numbers that depend on each other: the beam, label, marker and sparks are placed
 * around the pillar, the red box and the ball, so moving one of those shapes means moving what
 * belongs to it.
 */
using Engine;

namespace Roomrunner;

/// <summary>
/// The demo scene built in code until the content loader reads content/Scenes/Demo.json: a floor, boxes, lights
/// and the main camera, and one of each effect. The desktop tests read its pixels: sky across the top, the red box
/// in the centre, floor along the bottom.
/// </summary>
public sealed class DemoScene : ISceneSource
{
    public const string NAME = "Demo";

    /// <summary>
    /// Used for both the skybox and the fog, so the far floor fades into the same colour as the sky
    /// behind it.
    /// </summary>
    public static Color Sky => new(0.53f, 0.74f, 0.93f);

    /// <summary>
    /// The comparison is exact, so "demo" is not found.
    /// </summary>
    public bool Exists(string sceneName) => sceneName == NAME;

    public void Build(string sceneName, Scene scene)
    {
        RenderSettings.skybox = new Material { name = "Sky", color = Sky };
        RenderSettings.ambientLight = new Color(0.4f, 0.42f, 0.5f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Sky;
        // Linear fog grows from none at 25 to full at 70, so it is half strength at 47.5. The
        // floor ends at z = 100, beyond full fog, which hides its far edge.
        RenderSettings.fogStartDistance = 25f;
        RenderSettings.fogEndDistance = 70f;

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().fieldOfView = 60f;
        camera.transform.position = new Vector3(0f, 3.5f, -8f);
        // The position must be set first, since the direction is worked out from it. The target at
        // height 1 lies inside the red box, which spans 0 to 1.5, and so keeps that box in the
        // centre of the picture.
        camera.transform.LookAt(new Vector3(0f, 1f, 0f));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 0.9f;
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.transform.rotation = Quaternion.Euler(50f, 30f, 0f);

        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.color = new Color(1f, 0.6f, 0.2f);
        lamp.intensity = 1.5f;
        lamp.range = 6f;
        lamp.transform.position = new Vector3(-3f, 2f, -1f);

        // One unit thick and centred at -0.5, so its top is at height 0, where the boxes stand. In
        // depth it runs from -20 to 100, which puts floor under the camera at -8 as well.
        Box("Floor", PrimitiveType.Cube, new Vector3(0f, -0.5f, 40f), new Vector3(120f, 1f, 120f), new Material { name = "Floor", color = new Color(0.45f, 0.62f, 0.4f), mainTexture = "Checker", mainTextureScale = new Vector2(60f, 60f) });
        var red = Box("Red Box", PrimitiveType.Cube, new Vector3(0f, 0.75f, 0f), Vector3.One * 1.5f, new Material { name = "Red", color = new Color(0.85f, 0.15f, 0.12f) });
        // The box's corners are about 1.06 from its centre, so a radius of 1.2 shows around them.
        red.AddComponent<BlobShadow>().radius = 1.2f;
        var crate = new Material { name = "Crate", color = new Color(0.75f, 0.55f, 0.3f) };
        // The x positions are -6, -3.6, -1.2, 1.2, 3.6 and 6, a row centred on 0. The six crates
        // share one material, so changing it changes them all.
        for (var i = 0; i < 6; i++) Box("Crate " + i, PrimitiveType.Cube, new Vector3(-6f + i * 2.4f, 0.5f, 6f), Vector3.One, crate);
        var blue = Box("Blue Pillar", PrimitiveType.Cylinder, new Vector3(-3.5f, 1f, 2f), Vector3.One, new Material { name = "Blue", color = new Color(0.2f, 0.35f, 0.85f) });
        blue.AddComponent<Outline>();
        var ball = Box("Ball", PrimitiveType.Sphere, new Vector3(3.2f, 1.6f, 1.5f), Vector3.One * 1.2f, new Material { name = "Gold", color = new Color(0.95f, 0.8f, 0.2f), emission = new Color(0.1f, 0.08f, 0f) });
        ball.AddComponent<BlobShadow>().radius = 0.6f;
        // The alpha of 0.4 goes with the transparent render mode; change them together.
        Box("Glass", PrimitiveType.Cube, new Vector3(1.8f, 0.6f, -2f), new Vector3(0.8f, 1.2f, 0.8f), new Material { name = "Glass", color = new Color(0.6f, 0.9f, 1f, 0.4f), renderMode = RenderMode.Transparent });

        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(3.2f, 2.3f, 1.5f);
        // A pitch of -90 turns the emitter to face straight up, away from the ball below it.
        sparks.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        var particles = sparks.AddComponent<ParticleSystem>();
        particles.startSpeed = 1.5f;
        particles.startLifetime = 1.5f;
        particles.startSize = 0.25f;
        // At 30 a second, each living 1.5 seconds, about 45 particles are alive once the flow is
        // steady.
        particles.emissionRate = 30f;
        particles.startColor = new Color(1f, 0.7f, 0.3f, 0.9f);
        particles.colorOverLifetime = [Color.White, new Color(1f, 1f, 1f, 0f)];

        var beam = new GameObject("Beam").AddComponent<LineRenderer>();
        beam.positionCount = 2;
        // Runs from above the blue pillar to just over the red box, whose top is at 1.5.
        beam.SetPosition(0, new Vector3(-3.5f, 2.2f, 2f));
        beam.SetPosition(1, new Vector3(0f, 1.6f, 0f));
        beam.startWidth = 0.08f;
        beam.endWidth = 0.08f;
        beam.sharedMaterial = new Material { name = "Beam", color = new Color(0.3f, 1f, 0.6f), mainTexture = "Stripes" };

        var label = new GameObject("Label").AddComponent<WorldText>();
        label.text = "Roomrunner";
        label.size = 0.45f;
        label.transform.position = new Vector3(0f, 2.1f, 0f);

        var marker = new GameObject("Marker").AddComponent<SpriteRenderer>();
        marker.sprite = "Circle";
        marker.color = new Color(1f, 1f, 1f, 0.85f);
        marker.transform.position = new Vector3(-3.5f, 2.6f, 2f);
        marker.transform.localScale = Vector3.One * 0.4f;
    }

    /// <summary>
    /// The position is the shape's centre, so a cube stands on the floor when its y is half its
    /// height. The material is assigned as shared, not copied per object.
    /// </summary>
    static GameObject Box(string name, PrimitiveType shape, Vector3 position, Vector3 scale, Material material)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = shape;
        renderer.sharedMaterial = material;
        return go;
    }
}
