using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Records;
using IceClub.Engine.Localization;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Club.Views;

/// <summary>
/// The build-or-upgrade panel of a building other than the arena: its standard block while its level is 0 or
/// below the arena's, else the requirement naming the arena level needed next.
/// </summary>
public sealed class NotArenaMapBuildingView : MapBuildingBase
{
    public const string RequirementTerm = "club/require_building_level_for_upgrade";
    public const string ArenaTerm = "club/arena";

    public StandardBuildingBlockView? standardBuildingBlockView;
    public GameObject? buildRequirementsBlock;
    public Text? buildRequirementsText;

    private readonly ReactiveProperty<int> _arenaLevel = new(0);
    private IDisposable? _onDeactivate;
    private (int Own, int Arena)? _shown;

    protected override void OnActivate()
    {
        base.OnActivate();
        var arena = AccountService.HasInstance
            ? AccountService.Instance.ArenaBuildingService.GetBuildingByType(nameof(BuildingType.arena)).Select(static a => LevelOf(a))
            : Observable.Return(0);
        _onDeactivate = Disposable.Combine(
            arena.Subscribe(this, static (level, view) => view._arenaLevel.Value = level),
            buildingData.Select(static d => LevelOf(d)).CombineLatest(_arenaLevel, static (own, arenaLevel) => (own, arenaLevel))
                .Subscribe(this, static (levels, view) => view.Show(levels.own, levels.arenaLevel)));
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        _onDeactivate?.Dispose();
        _onDeactivate = null;
        _shown = null;
    }

    /// <summary>Whether a building of the level can be built or upgraded beside an arena of the other level.</summary>
    public static bool CanGrow(int ownLevel, int arenaLevel) => ownLevel == 0 || ownLevel < arenaLevel;

    /// <summary>The requirement text: the arena's name (highlighted) and the level it needs next (bold).</summary>
    public static string RequirementText(int ownLevel)
    {
        // Both values are the client's own markup around its own texts, so they go in unescaped.
        var building = "<color=#FFE000><b>" + RichText.Escape(LocalizationController.Tr(ArenaTerm)) + "</b></color>";
        var level = string.Format(System.Globalization.CultureInfo.CurrentCulture, "<b>{0}</b>", ownLevel + 1);
        var text = LocalizationManager.Instance.GetTranslation(RequirementTerm) ?? "%" + RequirementTerm + "%";
        return LocalizationManager.ApplyParameters(text, name => name switch
        {
            "building" => building,
            "level" => level,
            _ => null,
        });
    }

    private void Show(int own, int arena)
    {
        if (_shown == (own, arena))
            return;
        _shown = (own, arena);
        var grow = CanGrow(own, arena);
        standardBuildingBlockView?.gameObject.SetActive(grow);
        buildRequirementsBlock?.SetActive(!grow);
        if (!grow)
            buildRequirementsText?.text = RequirementText(own);
    }
}
