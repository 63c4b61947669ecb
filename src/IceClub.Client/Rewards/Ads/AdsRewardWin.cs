/*
 * Fills and shows a one-use result window whose controls are assigned from outside. Both opening
 * methods go through Open, which activates the modal, translates the texts and shows or hides the
 * reward row. The amount is set separately by SetRewardValue, before or after opening, and either
 * button destroys the whole object.
 */
using IceClub.Client.Core.Localization;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Rewards.Ads;

/// <summary>The small result window of an advert: no advert, or the reward of a view.</summary>
public sealed class AdsRewardWin : Component
{
    public GameObject? modalWindow;
    public Text? titleTxt;
    public Button? closeBtn;
    public GameObject? rewardObj;
    public Text? rewardText;
    public Text? messageText;
    public Button? acceptBtn;
    public Text? acceptBtnText;

    protected override void Awake()
    {
        base.Awake();
        closeBtn?.onClick.AddListener(Dest);
        acceptBtn?.onClick.AddListener(Dest);
    }

    public void OpeningInCaseNoAds() => Open("modals/oh", "modals/noAdv", hideReward: true);

    public void OpeningInCaseOfReward() => Open("arenaAdm/reward", "shop/awardViewingAdv", hideReward: false);

    /// <summary>
    /// Changes only the number: the row's visibility stays as Open or HidingReward left it.
    /// </summary>
    public void SetRewardValue(long amount)
    {
        if (rewardText is not null)
            rewardText.text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void HidingReward(bool hide) => rewardObj?.SetActive(!hide);

    public void Dest() => GameObject.Destroy(gameObject);

    /// <summary>
    /// The accept button reads "util/close" in both cases, since it does the same as the close
    /// button.
    /// </summary>
    private void Open(string title, string message, bool hideReward)
    {
        modalWindow?.SetActive(true);
        if (titleTxt is not null)
            titleTxt.text = LocalizationUtils.Translate(title);
        if (messageText is not null)
            messageText.text = LocalizationUtils.Translate(message);
        if (acceptBtnText is not null)
            acceptBtnText.text = LocalizationUtils.Translate("util/close");
        HidingReward(hideReward);
    }
}
