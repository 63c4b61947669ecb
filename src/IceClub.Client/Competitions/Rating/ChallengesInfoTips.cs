using System.Globalization;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Competitions.Rating;

/// <summary>
/// A two-page tip about challenges ("ChallengesTips"): a face picture, a description and one button that turns
/// the page and, on the last page, closes the panel. Pages: 0 not started (a tap only advances), 1 and 2 the tips,
/// 3 closed.
/// </summary>
public sealed class ChallengesInfoTips : Component
{
    public Button? actionBtn;
    public Text? actionButtonTxt;
    public Text? descriptionTxt;

    /// <summary>The page the next tap shows.</summary>
    public int currentStep;

    /// <summary>The face picture's name in the tutorial content package.</summary>
    public string nameFace = "";

    public Image? face;

    protected override void Start()
    {
        base.Start();
        SetSpriteFace();
        if (actionBtn is null)
            return;
        actionBtn.onClick.RemoveAllListeners();
        actionBtn.onClick.AddListener(OnAction);
    }

    /// <summary>The owner's entry: shows the first page.</summary>
    public void StartFromController()
    {
        currentStep = 1;
        StepActions(1);
    }

    /// <summary>Shows page <paramref name="step"/> (3 closes the panel), then advances <see cref="currentStep"/>.</summary>
    public void StepActions(int step)
    {
        if (actionBtn is not null)
            actionBtn.interactable = true;
        switch (step)
        {
            case 1:
                SetPage(HelpTextTermConst.challehgeInfo1, CreatedTeamTermConst.next);
                break;
            case 2:
                SetPage(HelpTextTermConst.challehgeInfo2, HelpTextTermConst.gotIt);
                break;
            case 3:
                GameObject.Destroy(gameObject);
                break;
        }

        currentStep++;
    }

    /// <summary>Loads <see cref="nameFace"/> from the tutorial content package into <see cref="face"/>, when there is a face.</summary>
    public void SetSpriteFace()
    {
        if (face is null || nameFace.Length == 0)
            return;
        AssetBundleController.inst?.GetSpriteFromAssetBundle(NamesBundles.tutorialui, nameFace, face);
    }

    private void OnAction()
    {
        if (actionBtn is not null)
            actionBtn.interactable = false;
        StepActions(currentStep);
    }

    private void SetPage(string descriptionTerm, string buttonTerm)
    {
        if (descriptionTxt is not null)
            descriptionTxt.text = LocalizationUtils.Translate(descriptionTerm);
        if (actionButtonTxt is not null)
            actionButtonTxt.text = LocalizationUtils.Translate(buttonTerm).ToUpper(CultureInfo.CurrentCulture);
    }
}
