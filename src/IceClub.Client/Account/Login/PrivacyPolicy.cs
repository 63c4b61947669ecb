using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Account;

/// <summary>
/// Shows the privacy policy: the configured page when there is one and it opens, else the game's own policy text
/// in a window that scrolls (with the page's address under it when a configured page did not open).
/// </summary>
public static class PrivacyPolicy
{
    /// <summary>The window shown, or null when the page opened (or no window template is registered).</summary>
    public static ModalInfoText? Show(string? address, Func<string, bool> openUrl)
    {
        if (address is { Length: > 0 } && openUrl(address))
            return null;
        var title = LocalizationController.Tr(RegistrationSceneTermConst.privacyPolicyTitle);
        var ok = LocalizationController.Tr("util/ok_notification_button");
        if (PrefabSetter.LoadPrefab<ModalInfoText>(PrefabSetter.inst?.strPrefabModalInfoText ?? "ModalInfoText") is not { } template)
        {
            ModalFormHolder.ShowNotification(ok, NoticeText(address), title);
            return null;
        }

        var window = template.Instantiate();
        window.Title = title;
        window.Description = NoticeText(address);
        window.DoButtonText = ok;
        window.DoAction = window.CloseModal;
        ModalFormHolder.ShowForm(window);
        return window;
    }

    /// <summary>The window's text: the policy, then the page's address when one is configured.</summary>
    public static string NoticeText(string? address)
    {
        var text = RichText.Escape(LocalizationController.Tr(RegistrationSceneTermConst.privacyPolicyText));
        return address is { Length: > 0 }
            ? text + "\n\n" + LocalizationController.Tr(RegistrationSceneTermConst.linkNotOpened) + " " + RichText.Escape(address)
            : text;
    }
}
