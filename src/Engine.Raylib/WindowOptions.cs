/*
 * Carries the window's size, mode and title, fixed once initialised.
 */
namespace Engine.Raylib;

public sealed class WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public string Title { get; init; } = "Roomrunner";
}
