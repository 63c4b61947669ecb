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

/// <summary>The logo page's box: the club's logo, redrawn with every change, and the button that opens the change-logo modal.</summary>
public sealed class BoxLogoAdministration : Component
{
    public const string TemplatePath = Ui.Templates.PrefabSetter.PrefabsFolder + "BoxLogoAdministration";
    public const float LogoSize = 900;

    public LogoKeeper? logoKeeper;
    public Button? btnOpenLogoSelector;

    private IDisposable? _onDisable;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onDisable?.Dispose();
        _onDisable = SelfInfo.Instance.Logo.Subscribe(this, static (logo, box) => box.UpdateLogo(logo));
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
        btnOpenLogoSelector?.onClick.AddListener(static () => SoundController.inst?.PlayClick());
        btnOpenLogoSelector?.onClick.AddListener(() =>
        {
            if (!UIHelper.InFailInCustomTournament())
                OpenModalWindow();
        });
    }

    public void UpdateLogo(Logo? logo)
    {
        if (logoKeeper == null)
            return;
        logoKeeper!.SetLogoAsync(logo, DestroyCancellationToken, 1).Forget();
        if (logoKeeper.transform is RectTransform rect)
            rect.sizeDelta = new System.Numerics.Vector2(LogoSize, LogoSize);
    }

    /// <summary>Opens the change-logo modal in the modal host, closed by its own close signal.</summary>
    public static SelectLogoModalOnAdministration? OpenModalWindow()
    {
        if (TemplateRegistry.TryGet<SelectLogoModalOnAdministration>(SelectLogoModalOnAdministration.TemplatePath) is not { } template)
        {
            Log.Warning("No template " + SelectLogoModalOnAdministration.TemplatePath);
            return null;
        }

        var modal = template.Instantiate();
        ModalFormHolder.ShowForm(modal);
        return modal;
    }
}
