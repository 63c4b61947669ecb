using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Lists;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.ClubIdentity.Achievements;

/// <summary>
/// The achievements page: one card per achievement of the account, bound while the list is enabled; the
/// "money_tycoon" card is kept first.
/// </summary>
public sealed class AchievementController : AbstractItemFillerView<string, AchievementData, AchievementCard>
{
    /// <summary>The achievement whose card stands first.</summary>
    public const string FirstId = "money_tycoon";

    private IDisposable? _onDisable;

    public override string GetKey(AchievementData value) => value.id ?? "";

    public override void SetupView(AchievementCard view, AchievementData value)
    {
        view.Setup(value);
        if (value.id == FirstId)
            view.transform.SetAsFirstSibling();
    }

    public override void OnViewCreate(AchievementCard view)
    {
        base.OnViewCreate(view);
        view.onTakeReward = OnTakeReward;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onDisable?.Dispose();
        _onDisable = AccountService.HasInstance ? ConnectDictionary(AccountService.Instance.AchievementService.Achievements) : null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _onDisable?.Dispose();
        _onDisable = null;
        DeleteAllViews();
    }

    /// <summary>Asks for the card's reward; a refusal gives the card its button back.</summary>
    public void OnTakeReward(AchievementCard card)
    {
        if (card.achievementData?.id is not { } id || !AccountService.HasInstance)
            return;
        TakeAsync(card, id).Forget();
    }

    private static async Task TakeAsync(AchievementCard card, string id)
    {
        try
        {
            await AccountService.Instance.AchievementService.TakeRewardAsync(id, card.DestroyCancellationToken);
        }
        catch (Exception e)
        {
            Log.Info("The reward of " + id + " was not taken: " + e.Message);
            if (EngineObject.IsAlive(card))
                card.OnTakeRewardFailed();
        }
    }
}
