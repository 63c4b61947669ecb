using IceClub.Client.Account;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.Account.Menu;

/// <summary>
/// A small main-menu window as a newcomer writes one on the shared pieces: a translated title, the club's tokens with
/// their icon, and a button that closes it. It takes the place of the friends window, whose screen is not written.
/// </summary>
internal sealed class NewcomerWindow : ModalFormBase
{
    public const string Title = "mainMenu/amountOfTokens";

    public static readonly Template<NewcomerWindow> Template = new("Prefabs/FriendController", Build);

    public Text? tokensText;

    protected override void OnEnable()
    {
        base.OnEnable();
        tokensText!.text = MoneyText.Short(SelfInfo.Instance.Tokens.Value, ValutaConst.token);
    }

    private static NewcomerWindow Build(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("NewcomerWindow", parent)).Fill().Image(ThemeColor.Background).Hits(true);
        root.Child("Title").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -60).Term(Title, ThemeText.Title);
        var window = root.Get<NewcomerWindow>();
        window.tokensText = root.Child("Tokens").Anchor(AnchorPreset.Center).Size(800, 120).Text("", ThemeText.Heading).Get<Text>();
        window.closeButton = UiWidgets.Button(root.Child("Bottom").Anchor(AnchorPreset.BottomCenter).Size(600, 160).At(0, 140), "Close",
            UiLabel.Term(UtilTermConst.close), window.Close);
        return window;
    }
}
