using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>One preparation action: a button that names it and a done mark that follows its flag while shown.</summary>
public sealed class MatchPrepareCompletionItemView : ShownComponent
{
    public MatchPrepareAction actionType;
    public Button? button;
    public GameObject? checkOn;

    /// <summary>The preparation read; the account's own when not set.</summary>
    public MatchPrepareService? service;

    /// <summary>Raised with <see cref="actionType"/> when the button is pressed.</summary>
    public EngineEvent<MatchPrepareAction> onClick { get; } = new();


    protected override void Start()
    {
        button?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            onClick.Invoke(actionType);
        });
        base.Start();
    }

    protected override void OnShow(DisposeBag shown)
    {
        var source = service ?? AccountService.Instance.MatchPrepare;
        source.MatchPrepareCompleted.ObserveKey(actionType, false)
            .Subscribe(this, static (done, self) => self.checkOn?.SetActive(done))
            .AddTo(shown);
    }
}
