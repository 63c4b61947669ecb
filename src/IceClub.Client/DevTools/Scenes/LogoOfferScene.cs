using IceClub.Client.Account;
using IceClub.Client.ClubIdentity.Emblems;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// A developer scene of the paid-logo offer over the signed-in account: once its record has come, the modal hub
/// is asked for the offer (shown only while the account's logo-offer flag is set, as the demo account's is).
/// </summary>
public static class LogoOfferScene
{
    public const string Name = "logo-offer";

    public static void Build(Scene scene)
    {
        var root = UiNode.Canvas("LogoOffer");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        root.gameObject.AddComponent<Opener>().parent = root.transform;
    }

    private sealed class Opener : Component
    {
        public Transform? parent;
        private bool _opened;

        protected override void Update()
        {
            base.Update();
            // This scene has no UI root of the game's: the offer the hub shows is placed on the scene's canvas.
            if (LogoModal.inst is { } offer && parent != null && !offer.transform.IsChildOf(parent))
                UiNode.Wrap(offer.gameObject).Fill().gameObject.transform.SetParent(parent, worldPositionStays: false);
            if (_opened || PlayerInfoManager.accountData is null || !TutorService.Instance.HasAccountRecord)
                return;
            _opened = true;
            if (NotificationsController.inst != null)
                NotificationsController.inst!.ShowLogoModal();
            else if (TutorService.Instance.logoFlag)
                EmblemChangeTemplates.Offer.Instantiate(parent, stretch: true);
        }
    }
}
