/*
 * Mirrors the preparation's completion into a slider, a title and a bonus block while the
 * component is shown. OnShow subscribes to the service on each showing, and the shown bag ends
 * that subscription. The bonus amount takes another path: it is fetched at the first showing and
 * written into its text when it arrives.
 */
using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>The completion bar: the share done, the percentage in its title, and the bonus that full preparation unlocks.</summary>
public sealed class MatchPrepareCompletionStateController : ShownComponent
{
    public const string ValueParameter = "value";

    public Slider? slider;
    public GameObject? unlockedBonusBlock;
    public LocalizedText? titleText;
    public LocalizedText? bonusText;

    /// <summary>The preparation read; the account's own when not set.</summary>
    public MatchPrepareService? service;

    /// <summary>
    /// Set before the fetch starts and not reset, so hiding and showing again sends no second
    /// request.
    /// </summary>
    private bool _bonusAsked;

    protected override void Start()
    {
        base.Start();
    }

    protected override void OnShow(DisposeBag shown)
    {
        var source = service ?? AccountService.Instance.MatchPrepare;
        // A reactive property gives its current value on subscribing, so the bar is right at once.
        source.CompletionPercentage.Subscribe(this, static (completion, self) => self.OnCompletion(completion)).AddTo(shown);
        if (_bonusAsked)
            return;
        _bonusAsked = true;
        // Bound to the component's destruction and not to the showing, so hiding it does not stop
        // the fetch.
        FetchBonusAsync(source, DestroyCancellationToken).Forget();
    }

    private void OnCompletion(float completion)
    {
        // The slider takes the share as it is, from 0 to 1; the title needs it turned into per
        // cent.
        if (slider != null)
            slider!.value = completion;
        titleText?.SetParameter(ValueParameter, MainMenuPrepareToMatchButton.Percent(completion).ToString(CultureInfo.InvariantCulture));
        unlockedBonusBlock?.SetActive(MainMenuPrepareToMatchButton.IsComplete(completion));
    }

    private async Task FetchBonusAsync(MatchPrepareService source, CancellationToken token)
    {
        try
        {
            var bonus = await source.GetPrepareBonusAsync(token);
            if (bonusText != null)
                bonusText!.SetParameter(ValueParameter, bonus.ToString(CultureInfo.InvariantCulture));
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            // A failed fetch is logged, and the text keeps the value it had.
            Log.Warning("The preparation bonus is not known: " + e.Message);
        }
    }
}
