using Engine;
using Engine.Tweening;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>
/// The rate-the-app popup: a tap on a star lights the stars up to it and announces the rating; a moment later a
/// high rating opens the store page and the popup closes. One rating per opening.
/// </summary>
public sealed class RateGUI : BasePopupGUI
{
    public float timeDelayClose = 0.5f;
    /// <summary>The lowest rating that opens the store page.</summary>
    public int minStar = 4;
    public Sprite? activeSprite;
    public Sprite? deactiveSprite;
    public List<RateStar> stars = new();
    public Button? closeButton;

    bool rated;
    bool isShown;

    static readonly PerRunEvent<Action<int>> onRate = new();

    /// <summary>The chosen number of stars, or 0 when the popup was dismissed without a rating.</summary>
    public static event Action<int>? OnRate
    {
        add => onRate.Add(value);
        remove => onRate.Remove(value);
    }

    public override void SetUp()
    {
        base.SetUp();
        for (var i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            if (!star.IsAlive) continue;
            star.SetStar(i + 1);
            star.SetSprite(deactiveSprite);
            star.OnSelect += OnSelect;
        }
        if (closeButton.IsAlive) closeButton!.onClick.AddListener(OnClickClose);
    }

    public override void Open()
    {
        base.Open();
        isShown = true;
        rated = false;
    }

    public override void Close()
    {
        isShown = false;
        base.Close();
    }

    public void OnSelect(int star)
    {
        if (rated) return;
        rated = true;
        foreach (var each in stars)
            if (each.IsAlive) each.SetSprite(each.star <= star ? activeSprite : deactiveSprite);
        DOVirtual.DelayedCall(timeDelayClose, () =>
        {
            if (star >= minStar) GameExtensions.OpenGoogleStore();
            // The player may have closed it meanwhile; a second close would replay the hide.
            if (isShown) Close();
        }, true, this);
        onRate.Handlers?.Invoke(star);
    }

    /// <summary>Closes; a dismissal without a rating is announced as 0, after a rating nothing more is.</summary>
    public void OnClickClose()
    {
        Close();
        if (!rated) onRate.Handlers?.Invoke(0);
    }
}
