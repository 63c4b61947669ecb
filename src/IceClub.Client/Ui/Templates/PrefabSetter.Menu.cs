// PrefabSetter: the main screen and its shared windows: options, settings, help, FAQ, the hub's info and yes/no dialogs, rate-us and the logo modal.
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Templates;

public sealed partial class PrefabSetter
{
    /// <summary>"PrefabOptionsWin": the options window OptionsController, opened from the main screen.</summary>
    public Template<Component>? GetOptionsWindowPrefab() => Template<Component>(strPrefabOptionsWin);

    /// <summary>"SettingsView": the hidden developer settings view (a fixed name), opened from the options window, the match settings and a hidden tap target.</summary>
    public Template<Component>? GetSettingsViewPrefab() => Template<Component>(SettingsViewName);

    /// <summary>"prefabMainMenu": the main screen MainScreenController of the main-menu scene.</summary>
    public Component? GetMainMenuPrefab() => Instance<Component>(strPrefabMainMenu);

    /// <summary>"ModalInfoText": the info-text modal, used by the hub and by the building speed-up forms.</summary>
    public Template<Component>? GetModalInfoTextPrefab() => Template<Component>(strPrefabModalInfoText);

    /// <summary>"HelpWindow": the help window of the help button.</summary>
    public Template<HelpWindow>? GetWindowHelpPrefab() => Template<HelpWindow>(strPrefabHelpWindow);

    /// <summary>"HelpWindowAcademy": the academy's help window.</summary>
    public Template<Component>? GetWindowHelpAcademyPrefab() => Template<Component>(strPrefabHelpWindowAcademy);

    /// <summary>"ModalRateFieldYesNo": the hub's yes/no dialog, which can also show a bid row.</summary>
    public Template<Component>? GetModalWithRateFieldPrefab() => Template<Component>(strPrefabModalWithRateField);

    /// <summary>"LogoModalPrefab": the logo modal that the hub queues while the tutorial's logo flag is set.</summary>
    public Component? GetLogoModal() => AtUiRoot<Component>(strLogoModal);

    /// <summary>"faqModal": the FAQ modal.</summary>
    public Template<Component>? GetFaqModalPrefab() => Template<Component>(strFAQmodal);

    /// <summary>"faqQuestPrefab": one FAQ question.</summary>
    public Component? GetFaqQuestPrefab() => Instance<Component>(strFAQqprefab);

    /// <summary>"faqAnswerPrefab": one FAQ answer.</summary>
    public Component? GetFaqAnswerPrefab() => Instance<Component>(strFAQaprefab);

    /// <summary>"ModalWinRateUs": the rate-us modal.</summary>
    public Component? GetModalWinRateUs() => AtUiRoot<Component>(strPrefabModalWinRateUs);
}
