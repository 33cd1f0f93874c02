using Engine;

namespace Game;

/// <summary>Where a slide ends or begins: shows or hides its slide and takes the player out of the slide zone.</summary>
public sealed class SlideCheck : Behaviour, IPlayerEnterTriggerQV
{
    [SerializeField] GameObject slideObject = null!;
#pragma warning disable CS0649 // Set from the content documents.
    [SerializeField] bool checkSlide;
#pragma warning restore CS0649

    public void OnPlayerEnter(PlayerQV player)
    {
        slideObject.SetActive(checkSlide);
        player.IsInSlideZone = false;
    }
}
