using Engine;
using Engine.Tweening;
using Engine.UI;

namespace XKExtension.Tutorial;

/// <summary>
/// A speech box that types out the lines of a conversation on game time; a click completes the line being typed or
/// moves on, and a finished line moves on by itself after <see cref="maxTimeWait"/> seconds.
/// </summary>
public class Speech : Behaviour
{
    const string LINE_BREAK_MARK = "_";

    public Button? mainButton;
    public Text? speechText;
    /// <summary>Seconds per typed character.</summary>
    public float timeDoText;
    public float maxTimeWait = 1f;

    List<string> conversationContents = new();
    int conversationIndex;
    Action? onFinishConversation;
    Tween? textingTween;
    bool isTexting;
    float timeFinish;

    protected override void Start() => mainButton!.onClick.AddListener(OnClick);

    public void StartConversation(List<string> contents, Action? finish)
    {
        conversationContents = contents;
        onFinishConversation = finish;
        conversationIndex = -1;
        gameObject.SetActive(true);
        NextSpeech();
    }

    public void NextSpeech()
    {
        conversationIndex++;
        if (conversationIndex >= conversationContents.Count)
        {
            FinishConversation();
            return;
        }
        var line = CurrentLine;
        isTexting = true;
        textingTween?.Kill();
        speechText!.text = "";
        textingTween = speechText.DOText(line, timeDoText * line.Length)
            .SetEase(Ease.Linear)
            .OnComplete(CompleteLine);
    }

    public void OnClick()
    {
        if (!isTexting)
        {
            NextSpeech();
            return;
        }
        textingTween?.Kill();
        speechText!.text = CurrentLine;
        CompleteLine();
    }

    public void FinishConversation()
    {
        onFinishConversation?.Invoke();
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!isTexting && Time.time > timeFinish + maxTimeWait) NextSpeech();
    }

    string CurrentLine => conversationContents[conversationIndex].Replace(LINE_BREAK_MARK, "\n", StringComparison.Ordinal);

    void CompleteLine()
    {
        isTexting = false;
        timeFinish = Time.time;
    }
}
