using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Holders;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Rewards.Referrals;

/// <summary>
/// The invite modal: the player's own code with how many friends used it, the rewards for each friend and for 3,
/// 10 and 30 friends, and the share of an invitation (on the desktop the text is copied, and the modal says so).
/// </summary>
public sealed class ModalReferralSend : Component, IModalFormBase
{
    public Text? nameWindow;
    public Text? codeUsed;
    public Button? btnSendReferral;
    public Button? btnClose;
    public Text? btnText;
    public Text? text1;
    public Text? text2;
    public Text? text3;
    public Text? text4;
    public Text? token1;
    public Text? token2;
    public Text? token3;
    public Text? token4;
    public Text? kits1;
    public Text? kits2;
    public Text? kits3;
    public Text? kits4;
    /// <summary>The tiers' kit icons, shown only beside a kit amount.</summary>
    public GameObject?[] kitIcons = new GameObject?[4];

    private bool _filled;

    /// <summary>Where a share goes (the desktop copies the text; tests record).</summary>
    internal static Func<string, string, ShareResult> Share { get; set; } = static (text, subject) => DesktopShare.ShareText(text, subject);

    static ModalReferralSend() => Engine.Hosting.EngineRuntime.RegisterReset(static () => Share = static (text, subject) => DesktopShare.ShareText(text, subject));

    public Observable<Unit> OnClose => btnClose != null ? btnClose!.OnClickAsObservable() : Observable.Never<Unit>();

    /// <summary>The last share's outcome, as told to the player.</summary>
    public ShareResult? LastShare { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_filled)
            return;
        _filled = true;
        SetText(text1, LocalizationUtils.Translate("mainMenu/forEachFriend"));
        SetText(text2, LocalizationUtils.Translate("mainMenu/for3Friend"));
        SetText(text3, LocalizationUtils.Translate("mainMenu/for10Friend"));
        SetText(text4, LocalizationUtils.Translate("mainMenu/for30Friend"));
        SetText(codeUsed, CodeLine(PlayerInfoManager.GetAccountInfo().referralCode ?? "", PlayerInfoManager.GetAccountInfo().referralCount));
        SetText(btnText, LocalizationUtils.Translate("util/toInvite"));
        SetText(nameWindow, LocalizationUtils.Translate("mainMenu/inviteFriendTo"));
        btnClose?.onClick.AddListener(static () => SoundController.inst?.PlayClick());
        btnSendReferral?.onClick.AddListener(ShareReferral);
    }

    /// <summary>The code lines: the player's code, then, once friends used it, how many.</summary>
    public static string CodeLine(string code, int count)
    {
        var line = LocalizationController.Tr(MainMenuTermConst.referralCodeLine, ("code", RichText.Escape(code)));
        if (count >= 1)
            line += "\n" + LocalizationController.Tr(MainMenuTermConst.referralFriendsCount, ("count", count));
        return line;
    }

    /// <summary>Fills the reward tiers from the game data; tiers the data lacks keep the template's text.</summary>
    public async Task SetupAsync()
    {
        var data = await GameInfoService.Instance.GetResultAsync(false, DestroyCancellationToken);
        var tiers = data.referralGifts ?? [];
        Text?[] tokens = [token1, token2, token3, token4];
        for (var i = 0; i < tokens.Length && i < tiers.Count; i++)
            SetText(tokens[i], tiers[i].token.ToString(CultureInfo.InvariantCulture));
        // A tier without kits (the 3-friends one) shows no kit amount and no kit icon.
        Text?[] kits = [kits1, kits2, kits3, kits4];
        for (var i = 0; i < kits.Length && i < tiers.Count; i++)
            SetText(kits[i], tiers[i].med > 0 ? KitCount(tiers[i].med) : "");
        for (var i = 0; i < kits.Length; i++)
            kitIcons[i]?.SetActive(!string.IsNullOrEmpty(kits[i]?.text));
    }

    /// <summary>The invitation text: the description, the link (when one is configured) and the code.</summary>
    public static string Message(string code)
    {
        var link = PhoneServices.Settings?.Links.InviteLink;
        return LocalizationUtils.Translate("mainMenu/referralDes") + (string.IsNullOrEmpty(link) ? "" : " " + link) + "\n"
            + LocalizationController.Tr(MainMenuTermConst.referralCodeLine, ("code", code)) + " 🎁";
    }

    public void ShareReferral()
    {
        SoundController.inst?.PlayClick();
        var message = Message(PlayerInfoManager.GetAccountInfo().referralCode ?? "");
        AnalyticsController.AttributionSharedApps();
        var result = LastShare = Share(message, "");
        Log.Info("Referral share: " + result.Outcome);
        if (ModalFormHolder.inst is not null)
            ModalFormHolder.ShowNotification(LocalizationUtils.Translate("util/ok_notification_button"), result.Notice);
    }

    /// <summary>"3 ×", the number kept with its sign.</summary>
    public static string KitCount(long count) => count.ToString(CultureInfo.InvariantCulture) + "\u00A0×";

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }
}
