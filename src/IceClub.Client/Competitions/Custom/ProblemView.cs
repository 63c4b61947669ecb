using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Custom;

/// <summary>What the window shows when the own tournament's stream failed: a back button and the message, hidden until asked for.</summary>
public sealed class ProblemView : Component
{
    public Button? backButton;
    public Button? switchDetailsButton;
    public Text? detailsText;
    public GameObject? detailsContent;

    public string Details
    {
        get => detailsText?.text ?? "";
        set => detailsText.SetLiteral(RichText.Escape(value));
    }

    public Observable<Unit> BackButtonClick => backButton?.OnClickAsObservable() ?? Observable.Empty<Unit>();

    protected override void Awake()
    {
        base.Awake();
        detailsContent?.SetActive(false);
        switchDetailsButton?.onClick.AddListener(SwitchDetails);
    }

    public void SwitchDetails()
    {
        if (detailsContent is not null)
            detailsContent.SetActive(!detailsContent.activeSelf);
    }
}
