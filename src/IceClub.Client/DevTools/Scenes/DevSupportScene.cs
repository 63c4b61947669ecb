using IceClub.Client.Account;
using IceClub.Client.Rewards.Ads;
using IceClub.Client.Social.Support;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// A developer scene of the support and advert windows over the signed-in account: the rate-us modal queued
/// through the modal hub (its shown mark is cleared first, so it can be looked at again), and the advert result
/// window in its reward and no-advert forms.
/// </summary>
public static class DevSupportScene
{
    public const string Name = "dev-support";

    public static void Build(Scene scene)
    {
        var root = UiNode.Canvas("DevSupport");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        var theme = UiTheme.Current;
        var buttons = root.Child("Buttons").Anchor(AnchorPreset.TopCenter).Size(1000, 800).At(0, -500)
            .Vertical(spacing: theme.Space(3), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        var opener = root.gameObject.AddComponent<Opener>();
        opener.parent = root.transform;
        UiWidgets.Button(buttons, "RateUs", "Rate-us modal", opener.QueueRateUs);
        UiWidgets.Button(buttons, "AdvertReward", "Advert reward window", opener.ShowReward);
        UiWidgets.Button(buttons, "NoAdverts", "No-advert window", opener.ShowNoAdverts);
    }

    private sealed class Opener : Component
    {
        public Transform? parent;
        private bool _rateUsAsked;

        protected override void Update()
        {
            base.Update();
            if (_rateUsAsked && PlayerInfoManager.accountData is not null)
            {
                _rateUsAsked = false;
                PlayerInfoManager.SetRateModalShowingFlagTo(false);
                NotificationsController.inst?.ShowRateUsModal();
            }

            // This scene has no UI root of the game's: the modal the hub shows is placed on the scene's canvas.
            if (SceneManager.FindFirst<ModalWinRateUs>() is { } modal && parent != null && !modal.transform.IsChildOf(parent))
                UiNode.Wrap(modal.gameObject).Fill().gameObject.transform.SetParent(parent, worldPositionStays: false);
        }

        /// <summary>Asks the hub once the account's record is there (the flag is the account's).</summary>
        public void QueueRateUs() => _rateUsAsked = true;

        public void ShowReward()
        {
            var window = AdsTemplates.RewardWin.Instantiate(parent, stretch: true);
            window.OpeningInCaseOfReward();
            window.SetRewardValue(50);
        }

        public void ShowNoAdverts() => AdsTemplates.RewardWin.Instantiate(parent, stretch: true).OpeningInCaseNoAds();
    }
}
