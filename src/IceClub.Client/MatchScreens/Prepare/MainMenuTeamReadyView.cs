using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>The squad's readiness on the main menu: the mean of energy and fighting spirit, in per cent.</summary>
public sealed class MainMenuTeamReadyView : Component
{
    public Text? valueText;

    /// <summary>The own account it reads; the running one by default.</summary>
    public SelfInfo? selfInfo;

    private DisposeBag? _shown;

    protected override void OnEnable()
    {
        base.OnEnable();
        var self = selfInfo ?? SelfInfo.Instance;
        _shown = new DisposeBag();
        _shown.Add(self.Energy.CombineLatest(self.FightingSpirit, static (energy, spirit) => (energy, spirit))
            .Subscribe(pair => valueText.SetLiteral(Text(pair.spirit, pair.energy))));
    }

    protected override void OnDisable()
    {
        _shown?.Dispose();
        _shown = null;
        base.OnDisable();
    }

    /// <summary>The whole part of the mean, in single precision: 75 and 80 give 77.</summary>
    public static int Readiness(int spirit, int energy) => (int)((spirit + energy) * 0.5f);

    public static string Text(int spirit, int energy) =>
        LocalizationController.Tr(MainMenuTermConst.teamTraining) + " " +
        Readiness(spirit, energy).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
