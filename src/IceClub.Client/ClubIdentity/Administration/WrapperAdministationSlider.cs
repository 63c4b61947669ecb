/*
 * Holds references to the page components in the administration pager. AdministrationTemplates
 * adds it to the pager's content and fills the page fields after the pages are built; a field
 * stays null when its component was not found.
 */
using IceClub.Client.ClubIdentity.Achievements;
using IceClub.Client.ClubIdentity.Contracts;
using IceClub.Client.ClubIdentity.Trainers;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.ClubIdentity.Administration;

/// <summary>On the pager's content: the eight page components ("Administation" as the layout spells it).</summary>
public sealed class WrapperAdministationSlider : Component
{
    public AchievementController? achievementController;
    public AdvertisingContractController? advertisingContractController1;
    public AdvertisingContractController? advertisingContractController2;
    public AdministrationTrainerController? administrationTrainerController;
    public AdministrationLogoSelector? administrationLogoSelector;
    public AdministrationFormSelector? administrationFormSelector;
    public AdministrationFinanceController? administrationFinanceController;
    public AdministrationChangeName? administrationChangeName;
    public HorizontalLayoutGroup? horizontalLayoutGroup;

    protected override void Start()
    {
        base.Start();
        // Taken from the same object at start, so it is null before then and also when the content
        // has no horizontal layout group.
        horizontalLayoutGroup = GetComponent<HorizontalLayoutGroup>();
    }
}
