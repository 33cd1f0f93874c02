namespace Engine.Raylib;

/// <summary>
/// Something drawn flat over the finished 3D picture, in screen pixels with raylib's top-left origin: UI canvases,
/// SDK overlays, the debug overlay. Overlays draw in ascending order.
/// </summary>
public interface IOverlayDrawer
{
    int Order { get; }

    void DrawOverlay();
}
