using IceClub.Client.Account;
using IceClub.Client.Core;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.ClubIdentity.Emblems;

/// <summary>The uniform page's box: the club's uniform, redrawn with every change, and the button that opens the change-uniform modal.</summary>
public sealed class BoxFormAdministration : Component
{
    public const string TemplatePath = Ui.Templates.PrefabSetter.PrefabsFolder + "BoxFormAdministration";
    public FormKeeper? formKeeper;
    public Button? btnOpenFormSelector;

    private IDisposable? _onDisable;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onDisable?.Dispose();
        _onDisable = SelfInfo.Instance.Form.Subscribe(this, static (form, box) => box.UpdateForm(form));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _onDisable?.Dispose();
        _onDisable = null;
    }

    protected override void Start()
    {
        base.Start();
        btnOpenFormSelector?.onClick.AddListener(static () => SoundController.inst?.PlayClick());
        btnOpenFormSelector?.onClick.AddListener(() =>
        {
            if (!UIHelper.InFailInCustomTournament())
                OpenModalWindow();
        });
    }

    /// <summary>Draws a present uniform; an absent one leaves the box as it is.</summary>
    public void UpdateForm(Form? form)
    {
        if (form is not null && formKeeper != null)
            formKeeper!.SetFormAsync(form, DestroyCancellationToken).Forget();
    }

    /// <summary>Opens the change-uniform modal in the modal host, closed by its own close signal.</summary>
    public static SelectFormModalOnAdministration? OpenModalWindow()
    {
        if (TemplateRegistry.TryGet<SelectFormModalOnAdministration>(SelectFormModalOnAdministration.TemplatePath) is not { } template)
        {
            Log.Warning("No template " + SelectFormModalOnAdministration.TemplatePath);
            return null;
        }

        var modal = template.Instantiate();
        ModalFormHolder.ShowForm(modal);
        return modal;
    }
}
