using Engine;

namespace Game;

/// <summary>Faces the way the main camera faces, every frame: a sign or a sprite that always reads from the front.</summary>
public sealed class FollowCameraObjectQV : Behaviour
{
#pragma warning disable IDE1006 // The name the follower has always given it.
    Camera? _camera;
#pragma warning restore IDE1006

    protected override void Start() => _camera = Camera.main;

    protected override void Update()
    {
        if (_camera.IsAlive) transform.rotation = _camera!.transform.rotation;
    }
}
