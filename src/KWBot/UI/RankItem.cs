using Engine;
using Engine.UI;
using XKExtension.GUI;

namespace KWBot;

/// <summary>A racer's row: place (a medal for the first places), name and stage, on the player's or a bot's background.</summary>
public class RankItem : ItemView<ProfileData>
{
    public Text orderText = null!;
    public Text nameText = null!;
    public Text stageText = null!;
    public Image topImage = null!;
    public Image bgImage = null!;
    public Sprite? playerBgSprite;
    public Sprite? botBgSprite;
    /// <summary>Medals of the first places, in order.</summary>
    public List<Sprite> topSprites = new();
    public bool UpperCase;


    // The name shown, as given: the row is refreshed on a timer and its upper-case copy is made only for a new name.
    string? shownName;
    // The stage shown: one past the made-once number texts is formatted, so it is set only when it changes.
    int? shownStage;

    public override void SetData(ProfileData data, int index)
    {
        base.SetData(data, index);
        orderText.text = NumberTexts.Plain.Of(index + 1);
        if (!ReferenceEquals(shownName, data.Name))
        {
            shownName = data.Name;
            nameText.text = UpperCase ? data.Name.ToUpperInvariant() : data.Name;
        }
        // Stages count from 0; players count from 1.
        if (shownStage != data.Stage)
        {
            shownStage = data.Stage;
            stageText.text = NumberTexts.Plain.Of(data.Stage + 1);
        }
        var hasMedal = index < topSprites.Count;
        if (hasMedal) topImage.sprite = topSprites[index];
        topImage.gameObject.SetActive(hasMedal);
        orderText.gameObject.SetActive(!hasMedal);
        bgImage.sprite = data.IsPlayer ? playerBgSprite : botBgSprite;
    }
}
