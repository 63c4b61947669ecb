using IceClub.Client.Core.Sound;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Tips;

/// <summary>A tip bubble: a text and an OK button; the button hides the bubble and reports the tip as finished.</summary>
public sealed class TutorTipBubbleView : TutorTipBaseView
{
    public GameObject? bubble;
    public Text? text;
    public Button? okButton;

    private Action? _onComplete;

    /// <summary>Whether the bubble is shown now.</summary>
    public bool IsShown => bubble != null && bubble.activeSelf;

    protected override void Awake()
    {
        base.Awake();
        okButton?.onClick.AddListener(Complete);
    }

    public override void ShowTips(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        _onComplete = onComplete;
        bubble?.SetActive(true);
        transform.SetAsLastSibling();
    }

    private void Complete()
    {
        SoundController.inst?.PlayClick();
        bubble?.SetActive(false);
        var done = _onComplete;
        _onComplete = null;
        done?.Invoke();
    }
}
