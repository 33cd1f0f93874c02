using Engine;

namespace Engine.Tests.Cameras;

internal static class CameraFixtures
{
    public static CameraBrain Brain()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        return go.AddComponent<CameraBrain>();
    }

    /// <summary>A virtual camera without a follow target, showing its own placement.</summary>
    public static VirtualCamera Placed(string name, Vector3 position, int priority = 10, float fieldOfView = 60f)
    {
        var camera = new GameObject(name).AddComponent<VirtualCamera>();
        camera.transform.position = position;
        camera.priority = priority;
        camera.fieldOfView = fieldOfView;
        return camera;
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + " but was " + actual);
}

/// <summary>Stands in for the physics pull-in: stops the camera at a share of the way from its pivot.</summary>
public sealed class HalfWayWall : Behaviour, ICameraCollision
{
    public Vector3 Resolve(Vector3 pivot, Vector3 wanted) => Vector3.Lerp(pivot, wanted, 0.5f);
}
