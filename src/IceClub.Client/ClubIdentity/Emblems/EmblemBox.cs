using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.ClubIdentity.Emblems;

/// <summary>
/// An administration page's emblem box: draws the club's current emblem while shown, redrawn with every change, and
/// opens the emblem's change modal from its button (not while the club is out of a running custom tournament).
/// </summary>
public abstract class EmblemBox<TEmblem, TModal> : Component
    where TEmblem : class
    where TModal : Component, IModalFormBase
{
    private IDisposable? _onDisable;

    /// <summary>The club's emblem of this box.</summary>
    protected abstract ReadOnlyReactiveProperty<TEmblem?> Emblem { get; }

    /// <summary>The button that opens the change modal.</summary>
    protected abstract Button? OpenButton { get; }

    /// <summary>Draws the emblem.</summary>
    protected abstract void Draw(TEmblem? emblem);

    /// <summary>Opens the change modal.</summary>
    protected abstract void Open();

    protected override void OnEnable()
    {
        base.OnEnable();
        _onDisable?.Dispose();
        _onDisable = Emblem.Subscribe(this, static (emblem, box) => box.Draw(emblem));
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
        OpenButton?.onClick.AddListener(static () => SoundController.inst?.PlayClick());
        OpenButton?.onClick.AddListener(() =>
        {
            if (!UIHelper.InFailInCustomTournament())
                Open();
        });
    }

    /// <summary>Shows the modal registered under <paramref name="path"/> in the modal host, closed by its own close signal.</summary>
    protected static TModal? OpenModal(string path)
    {
        if (TemplateRegistry.TryGet<TModal>(path) is not { } template)
        {
            Log.Warning("No template " + path);
            return null;
        }

        var modal = template.Instantiate();
        ModalFormHolder.ShowForm(modal);
        return modal;
    }
}
