using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core;
using IceClub.Client.Net;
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
        const string indent = "     ";
        SetText(text1, indent + LocalizationUtils.Translate("mainMenu/forEachFriend"));
        SetText(text2, indent + LocalizationUtils.Translate("mainMenu/for3Friend"));
        SetText(text3, indent + LocalizationUtils.Translate("mainMenu/for10Friend"));
        SetText(text4, indent + LocalizationUtils.Translate("mainMenu/for30Friend"));
        SetText(codeUsed, CodeLine(PlayerInfoManager.GetAccountInfo().referralCode ?? "", PlayerInfoManager.GetAccountInfo().referralCount));
        SetText(btnText, LocalizationUtils.Translate("util/toInvite"));
        SetText(nameWindow, LocalizationUtils.Translate("mainMenu/inviteFriendTo"));
        btnClose?.onClick.AddListener(static () => SoundController.inst?.PlayClick());
        btnSendReferral?.onClick.AddListener(ShareReferral);
    }

    /// <summary>The code line: the code and ". ", then, once friends used it, how many.</summary>
    public static string CodeLine(string code, int count)
    {
        var line = LocalizationUtils.Translate("mainMenu/referralName") + " : " + RichText.Escape(code) + ". ";
        if (count >= 1)
            line += "    " + LocalizationUtils.Translate("mainMenu/codeUsed") + ": " + count.ToString(CultureInfo.InvariantCulture);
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
        // The 3-friends tier shows no kit amount.
        if (tiers.Count > 0)
            SetText(kits1, tiers[0].med.ToString(CultureInfo.InvariantCulture) + " x ");
        if (tiers.Count > 2)
            SetText(kits3, tiers[2].med.ToString(CultureInfo.InvariantCulture) + " x ");
        if (tiers.Count > 3)
            SetText(kits4, tiers[3].med.ToString(CultureInfo.InvariantCulture) + " x ");
    }

    /// <summary>The invitation text: the description, the link, the code and the pointer to more.</summary>
    public static string Message(string code) =>
        LocalizationUtils.Translate("mainMenu/referralDes") + " " + (PhoneServices.Settings?.Links.InviteLink ?? "") + "\n"
        + LocalizationUtils.Translate("mainMenu/useReferralCode") + code + LocalizationUtils.Translate("mainMenu/moreInfo") + " 🎁";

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

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }
}
