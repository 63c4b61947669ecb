using IceClub.Client.Account;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.ClubIdentity.Emblems;

/// <summary>The uniform page's box: the club's uniform, redrawn with every change, and the button that opens the change-uniform modal.</summary>
public sealed class BoxFormAdministration : EmblemBox<Form, SelectFormModalOnAdministration>
{
    public const string TemplatePath = Ui.Templates.PrefabSetter.PrefabsFolder + "BoxFormAdministration";
    public FormKeeper? formKeeper;
    public Button? btnOpenFormSelector;

    protected override ReadOnlyReactiveProperty<Form?> Emblem => SelfInfo.Instance.Form;

    protected override Button? OpenButton => btnOpenFormSelector;

    protected override void Draw(Form? emblem) => UpdateForm(emblem);

    protected override void Open() => OpenModalWindow();

    /// <summary>Draws a present uniform; an absent one leaves the box as it is.</summary>
    public void UpdateForm(Form? form)
    {
        if (form is not null && formKeeper != null)
            formKeeper!.SetFormAsync(form, DestroyCancellationToken).Forget();
    }

    /// <summary>Opens the change-uniform modal in the modal host, closed by its own close signal.</summary>
    public static SelectFormModalOnAdministration? OpenModalWindow() => OpenModal(SelectFormModalOnAdministration.TemplatePath);
}
