using IceClub.Client.Core.Globals;
using IceClub.Engine.Input;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Ui.Events;

namespace IceClub.Client.DevTools.Settings;

/// <summary>
/// A drag code drawn on the options window's title opens the hidden settings view, only while the debug flag
/// is on. The code comes from the app's settings file.
/// </summary>
public sealed class ShowSecretMenuOnClick : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The drag code; the settings file's code unless a template sets another.</summary>
    public string? magicPass;

    private MagicPass? _pass;

    /// <summary>The detector, made when the component starts.</summary>
    public MagicPass? Pass => _pass;

    protected override void Start()
    {
        base.Start();
        _pass = new MagicPass(magicPass ?? PhoneServices.Settings?.DevTools.SecretMenuCode ?? "uldr");
        _pass.OnPass += ShowModal;
    }

    protected override void OnDestroy()
    {
        if (_pass is not null)
            _pass.OnPass -= ShowModal;
        base.OnDestroy();
    }

    public void OnBeginDrag(PointerEventData eventData) => _pass?.OnBeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => _pass?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => _pass?.OnEndDrag(eventData);

    public void ShowModal()
    {
        if (!GP.debugEnabled)
        {
            Log.Info("The hidden settings open only while debug is on");
            return;
        }

        SettingsView.Show();
    }
}
