/*
 * Shows one achievement and reports the press on its reward button. Setup is the entry point: it
 * blanks the card with Reset, picks one of three states (reward waiting, last level reached, in
 * progress), fills bars and texts, and starts the picture load, which finishes later by itself. A
 * press turns the button off and calls onTakeReward; the owner then answers with a new Setup, or
 * with OnTakeRewardFailed to allow another try. Cards can be set up repeatedly, so each Setup
 * cancels the picture load before it.
 */
using IceClub.Client.Club.Views;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Achievements;

/// <summary>
/// One achievement: its picture, level bar, name and description, and either the reward waiting to be taken,
/// a finished mark at the last level, or the progress towards the next level.
/// </summary>
public sealed class AchievementCard : Component
{
    public const string PickUpRewardTerm = "mainMenu/pickUpReward";
    public const string DoneTerm = "util/done";
    public const string LevelTerm = "util/lvlValue";

    /// <summary>The level reached in words: "Level 2".</summary>
    public static string LevelText(int level) =>
        LocalizationController.Tr(LevelTerm, ("level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    public AchievementData? achievementData;
    /// <summary>The achievement's picture ("achievent" as the layout spells it).</summary>
    public Image? achieventImg;
    public Image? barLvlAchievent;
    public Text? textlvlAchievent;
    public Text? nameAchievent;
    public Text? descriptionAchievent;
    public Text? reward;
    public Text? rewardValue;
    public Button? takeReward;
    public Text? takeRewardText;
    public Text? lvlMiniAchievent;
    public Image? backvlMiniAchievent;
    public Image? barLvlMiniAchievent;
    public Action<AchievementCard>? onTakeReward;

    /// <summary>
    /// Belongs to the picture load started last; null before the first load, after a rejected id
    /// and after destruction.
    /// </summary>
    private CancellationTokenSource? _picture;
    private bool _wired;

    protected override void Awake()
    {
        base.Awake();
        Wire();
    }

    /// <summary>
    /// Called from Awake and again from Setup, for a button assigned after Awake. The flag is set
    /// once a button was found, so an early call without one does not block a later one, and the
    /// listener is added a single time.
    /// </summary>
    private void Wire()
    {
        if (_wired || takeReward == null)
            return;
        _wired = true;
        takeReward!.onClick.AddListener(OnTakeRewardClick);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Cancelled before it is disposed, so that a load still running sees the cancellation and
        // leaves the image alone.
        _picture?.Cancel();
        _picture?.Dispose();
        _picture = null;
    }

    public void Setup(AchievementData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Wire();
        // Puts the normal wording back, since an earlier Setup of the same card may have left the
        // finished wording there.
        takeRewardText.SetLiteral(LocalizationController.Tr(PickUpRewardTerm));
        achievementData = data;
        Reset();
        // The reward is tested before the level, so a card at its last level with a reward still
        // waiting offers the button instead of the finished mark. An amount of 0 also counts as a
        // reward, as the test is for null.
        if (data.reward is not null)
        {
            SetActiveBtn(true);
            takeReward!.interactable = true;
            SetActiveMiniAchievement(false);
        }
        else if (data.level == data.maxLevel)
        {
            // The finished mark is the reward button itself, shown with other words and not
            // pressable.
            SetActiveBtn(true);
            if (takeReward != null)
                takeReward!.interactable = false;
            takeRewardText.SetLiteral(LocalizationController.Tr(DoneTerm));
            SetActiveMiniAchievement(false);
        }
        else
        {
            SetActiveBtn(false);
            SetActiveMiniAchievement(true);
        }

        // Comes after Reset, which removes the old sprite; the other way round a picture that
        // loads at once would be wiped.
        LoadPicture(data);
        // Undoes the fully transparent colour set by Reset, without which a loaded picture would
        // stay invisible.
        SetColorMainImg(Color.White);
        // The cast makes this a fractional division: level 2 of 5 fills 0.4, where whole numbers
        // would give 0. A maxLevel of 0 shows a full bar and avoids dividing by zero.
        if (barLvlAchievent != null)
            barLvlAchievent!.fillAmount = data.maxLevel == 0 ? 1 : Math.Clamp((float)data.level / data.maxLevel, 0, 1);
        textlvlAchievent.SetLiteral(LevelText(data.level));
        nameAchievent.SetLiteral(LocalizationController.Tr("arenaAdm/" + data.id + "Name"));
        descriptionAchievent.SetLiteral(LocalizationController.Tr("arenaAdm/" + data.id + "Des"));
        if (data.reward is { } amount)
        {
            rewardValue.SetLiteral(RewardText(amount));
            reward?.gameObject.SetActive(true);
        }
        else
        {
            rewardValue.SetLiteral("");
            reward?.gameObject.SetActive(false);
        }

        // Without a next value there is no further target, so the small bar is full and its text
        // is empty.
        if (data.nextValue is not { } next)
        {
            lvlMiniAchievent.SetLiteral("");
            if (barLvlMiniAchievent != null)
                barLvlMiniAchievent!.fillAmount = 1;
        }
        else
        {
            lvlMiniAchievent.SetLiteral(ZeduroVovive.ReductionCurrency(data.currentValue) + " / " + ZeduroVovive.ReductionCurrency(next));
            // Progress of 30 towards 120 fills 0.25. Values beyond the target are held at 1, and a
            // target of 0 counts as reached.
            if (barLvlMiniAchievent != null)
                barLvlMiniAchievent!.fillAmount = next == 0 ? 1 : Math.Clamp((float)data.currentValue / next, 0, 1);
        }
    }

    /// <summary>The reward's amount with the token sign it is paid in, "30 ◆".</summary>
    public static string RewardText(long amount) =>
        amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + IceClub.Client.Club.ClubController.TokenSprite;

    /// <summary>Empties the card: no picture, empty bars and texts, button and progress hidden.</summary>
    public void Reset()
    {
        // An alpha of 0 hides the image, which could otherwise show as a plain block while it has
        // no sprite.
        SetColorMainImg(new Color(0, 0, 0, 0));
        if (achieventImg != null)
            achieventImg!.sprite = null;
        if (barLvlAchievent != null)
            barLvlAchievent!.fillAmount = 0;
        textlvlAchievent.SetLiteral("");
        nameAchievent.SetLiteral("");
        descriptionAchievent.SetLiteral("");
        rewardValue.SetLiteral("");
        lvlMiniAchievent.SetLiteral("");
        SetActiveBtn(false);
        SetActiveMiniAchievement(false);
    }

    public void SetActiveBtn(bool active) => takeReward?.gameObject.SetActive(active);

    public void SetActiveMiniAchievement(bool active) => backvlMiniAchievent?.gameObject.SetActive(active);

    public void SetColorMainImg(Color color)
    {
        if (achieventImg != null)
            achieventImg!.color = color;
    }

    /// <summary>The take-reward press: the button is off until the card is set up again (or the request fails).</summary>
    public void OnTakeRewardClick()
    {
        // Checked here as well because the method is public and can be called without a real
        // press.
        if (takeReward == null || !takeReward!.interactable)
            return;
        SoundController.inst?.PlayClick();
        // Turned off before the callback runs, so a second press cannot send the same request
        // again, and a callback that fails at once can still turn it back on.
        takeReward.interactable = false;
        onTakeReward?.Invoke(this);
    }

    /// <summary>A refused request gives the button back.</summary>
    public void OnTakeRewardFailed()
    {
        // Needs a reward still on the card, so a late failure does not revive the button of a card
        // since set up as finished.
        if (takeReward != null && achievementData?.reward is not null)
            takeReward!.interactable = true;
    }

    private void LoadPicture(AchievementData data)
    {
        // The earlier load is stopped first, even if the new id is rejected below; otherwise its
        // picture could arrive late on a card that now shows another achievement.
        _picture?.Cancel();
        _picture?.Dispose();
        _picture = null;
        if (!BuildingPictures.IsPlainName(data.id))
        {
            Log.Warning("achievement picture not loaded for id " + data.id);
            return;
        }

        // Linked, so that either a newer Setup or the card's destruction ends the load.
        _picture = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        LoadPictureAsync(data.ImageUrl, _picture.Token).Forget();
    }

    private async Task LoadPictureAsync(string path, CancellationToken cancellation)
    {
        Sprite? sprite;
        try
        {
            sprite = await ContentLoader.LoadSpriteAsync(path, cancellation);
        }
        catch (OperationCanceledException)
        {
            // Being replaced or destroyed is a normal end, so it passes silently; other exceptions
            // leave through the task.
            return;
        }

        // Asked again after the wait, because a load can complete although it was cancelled
        // meanwhile. A missing sprite leaves the image as Setup left it.
        if (!cancellation.IsCancellationRequested && achieventImg != null && sprite is not null)
            achieventImg!.sprite = sprite;
    }
}
