using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Sound;
using IceClub.Client.Onboarding;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Transfer.Lots;

/// <summary>
/// A two-tab switcher (in the lot window: skills and participants). Each choice locks both tabs for 0.2 s of real
/// time, then moves the marker and slides both contents by the distance between them.
/// </summary>
public sealed class StatsTabController : Component
{
    public const float SwitchSeconds = 0.2f;

    public RectTransform? selector;
    public Button? leftTab;
    public Button? rightTab;
    public RectTransform? leftContent;
    public RectTransform? rightContent;

    /// <summary>0 while the left tab is chosen, 1 while the right one is.</summary>
    public int tabCounter;

    public GameObject? buttonHelpEnergy;
    public GameObject? buttonHelpTraining;
    public GameObject? buttonHelpPlayerContract;

    /// <summary>Whether the player shown is legendary (the contract help then stays hidden); set by the player window.</summary>
    public Func<bool>? isLegendaryPlayer;

    protected override void Start()
    {
        base.Start();
        if (OnBoardingOpener.GlobalOnBoardingStep == 5 || (OnBoardingOpener.TutorialType.HasFlag(TutorTypes.i) && GP.TransferTips))
            ChangeTabToRight();
        leftTab?.onClick.AddListener(ChangeTabToLeft);
        rightTab?.onClick.AddListener(ChangeTabToRight);
    }

    public void ChangeTabToLeft()
    {
        Lock();
        if (tabCounter == 0)
            return;
        if (buttonHelpEnergy is not null && buttonHelpTraining is not null)
        {
            buttonHelpEnergy.SetActive(true);
            buttonHelpTraining.SetActive(false);
        }

        buttonHelpPlayerContract?.SetActive(false);
        Colour(leftTab, gold: true);
        Colour(rightTab, gold: false);
        Slide(leftTab, +1);
        tabCounter = 0;
    }

    public void ChangeTabToRight()
    {
        Lock();
        if (tabCounter == 1)
            return;
        if (buttonHelpEnergy is not null && buttonHelpTraining is not null)
        {
            buttonHelpEnergy.SetActive(false);
            buttonHelpTraining.SetActive(true);
        }

        if (buttonHelpPlayerContract is not null && isLegendaryPlayer?.Invoke() != true)
            buttonHelpPlayerContract.SetActive(true);
        Colour(leftTab, gold: false);
        Colour(rightTab, gold: true);
        Slide(rightTab, -1);
        tabCounter = 1;
    }

    /// <summary>Plays the click and blocks both tabs for the switch time.</summary>
    private void Lock()
    {
        SoundController.inst?.PlayClick();
        SetTabsInteractable(false);
        Frame.DelayedCall(SwitchSeconds, () => SetTabsInteractable(true), unscaled: true, gameObject.DestroyCancellationToken);
    }

    private void SetTabsInteractable(bool on)
    {
        if (EngineObject.IsAlive(leftTab))
            leftTab!.interactable = on;
        if (EngineObject.IsAlive(rightTab))
            rightTab!.interactable = on;
    }

    private static void Colour(Button? tab, bool gold)
    {
        if (tab?.GetComponentInChildren<Text>() is not { } label || ZeduroVovive.inst is not { } colours)
            return;
        label.color = gold ? colours.goldColor : colours.greyAlphaColor;
    }

    private void Slide(Button? tab, int direction)
    {
        if (selector is not null && tab is not null)
            selector.MoveTo(selector.position with { X = tab.transform.position.X }, SwitchSeconds);
        if (leftContent is null || rightContent is null)
            return;
        var delta = direction * Math.Abs(rightContent.anchoredPosition.X - leftContent.anchoredPosition.X);
        leftContent.AnchorPosXTo(leftContent.anchoredPosition.X + delta, SwitchSeconds);
        rightContent.AnchorPosXTo(rightContent.anchoredPosition.X + delta, SwitchSeconds);
    }
}
