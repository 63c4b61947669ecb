using IceClub.Client.Account;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.ClubIdentity.Emblems;

/// <summary>The logo page's box: the club's logo, redrawn with every change, and the button that opens the change-logo modal.</summary>
public sealed class BoxLogoAdministration : EmblemBox<Logo, SelectLogoModalOnAdministration>
{
    public const string TemplatePath = Ui.Templates.PrefabSetter.PrefabsFolder + "BoxLogoAdministration";
    public const float LogoSize = 900;

    public LogoKeeper? logoKeeper;
    public Button? btnOpenLogoSelector;

    protected override ReadOnlyReactiveProperty<Logo?> Emblem => SelfInfo.Instance.Logo;

    protected override Button? OpenButton => btnOpenLogoSelector;

    protected override void Draw(Logo? emblem) => UpdateLogo(emblem);

    protected override void Open() => OpenModalWindow();

    public void UpdateLogo(Logo? logo)
    {
        if (logoKeeper == null)
            return;
        logoKeeper!.SetLogoAsync(logo, DestroyCancellationToken, 1).Forget();
        if (logoKeeper.transform is RectTransform rect)
            rect.sizeDelta = new System.Numerics.Vector2(LogoSize, LogoSize);
    }

    /// <summary>Opens the change-logo modal in the modal host, closed by its own close signal.</summary>
    public static SelectLogoModalOnAdministration? OpenModalWindow() => OpenModal(SelectLogoModalOnAdministration.TemplatePath);
}
