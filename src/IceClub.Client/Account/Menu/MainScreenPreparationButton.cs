using System.Globalization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Account.Menu;

/// <summary>
/// The main window's preparation button with the preparation's completion in per cent; usable while the month
/// league names a next match. Its sources are given by the main menu that places it.
/// </summary>
public sealed class MainScreenPreparationButton : Component
{
    public Button? openViewButton;
    public GameObject? content;
    public Text? percentTxt;
    public Image? preparationBar;
    public MainMenuController? mainMenuController;

    /// <summary>The month league's current full data (none while there is none).</summary>
    public Observable<TournamentData?>? monthTournament;

    /// <summary>The preparation's completion, 0 to 1.</summary>
    public Observable<float>? completionPercentage;

    public readonly ReactiveProperty<bool> prepareAvailable = new(false);

    private readonly DisposeBag onDisable = new();
    private bool _started;

    protected override void Start()
    {
        base.Start();
        if (!_started)
        {
            _started = true;
            prepareAvailable.Subscribe(this, static (available, self) =>
            {
                self.content?.SetActive(available);
                if (EngineObject.IsAlive(self.openViewButton))
                    self.openViewButton!.interactable = available;
            }).AddTo(this);
            openViewButton?.onClick.AddListener(() =>
            {
                SoundController.inst?.PlayClick();
                OnOpenViewClick();
            });
        }

        Follow();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            Follow();
    }

    protected override void OnDisable()
    {
        onDisable.Clear();
        base.OnDisable();
    }

    private void Follow()
    {
        onDisable.Clear();
        monthTournament?.Subscribe(this, static (data, self) => self.prepareAvailable.Value = data?.nextMatch is not null).AddTo(onDisable);
        completionPercentage?.Subscribe(this, static (p, self) => self.OnPercentChanged(p)).AddTo(onDisable);
    }

    public void OnOpenViewClick() => (mainMenuController ?? MainMenuController.inst)?.ShowPrepareToMatch();

    /// <summary>The completion as a whole per cent, rounded to the nearest, and the bar filled by it.</summary>
    public void OnPercentChanged(float p)
    {
        percentTxt.SetLiteral(((int)MathF.Round(p * 100f, MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture) + "%");
        if (preparationBar != null)
            preparationBar.fillAmount = p;
    }

    protected override void OnDestroy()
    {
        onDisable.Dispose();
        prepareAvailable.Dispose();
        base.OnDestroy();
    }
}
