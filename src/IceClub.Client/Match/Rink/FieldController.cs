using System.Numerics;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Match.Rink;

/// <summary>
/// The rink's geometry (server cells to rink units, named cells) and its dressing for the home club:
/// the arena background by level and the club's logo on the ice.
/// </summary>
public sealed class FieldController : Component
{
    public const string DefaultNameBackArena = "bg_field_lv_";
    public const int MaxArenaLevel = 11;
    public const float LogoAlpha = 0.67f;

    public static readonly Vector2Int SizeServerField = new(60, 36);
    public const float minX = -2150f;
    public const float minY = -1370f;
    public const float fieldX = 4300f;
    public const float fieldY = 1660f;

    public static readonly Vector2Int leftGateGoal = new(18, 4);
    public static readonly Vector2Int rightGateGoal = new(18, 56);
    public static readonly Vector2Int leftGatePoint = new(17, 58);
    public static readonly Vector2Int rightGatePoint = new(17, 2);
    public static readonly Vector2Int leftInGatePoint = new(18, 57);
    public static readonly Vector2Int rightInGatePoint = new(18, 3);
    public static readonly Vector2Int centerPoint = new(18, 31);
    public static readonly Vector2Int leftDownPoint = new(7, 10);
    public static readonly Vector2Int rightDownPoint = new(29, 10);
    public static readonly Vector2Int leftUpPoint = new(7, 50);
    public static readonly Vector2Int rightUpPoint = new(29, 50);
    public static readonly Vector2Int fakeCenterPoint = new(18, 30);
    public static readonly Vector2Int fakeLeftDownPoint = new(7, 10);
    public static readonly Vector2Int fakeRightDownPoint = new(29, 10);
    public static readonly Vector2Int fakeLeftUpPoint = new(7, 50);
    public static readonly Vector2Int fakeRightUpPoint = new(29, 50);
    public static readonly Vector2Int LeftTeamNormalExit = new(-5, 28);
    public static readonly Vector2Int RightTeamNormalExit = new(-5, 32);
    public static readonly Vector2Int LeftTeamFineExit = new(41, 28);
    public static readonly Vector2Int RightTeamFineExit = new(41, 32);

    /// <summary>The match model whose home club dresses the rink.</summary>
    public ReactiveMatchModel? matchModel;

    /// <summary>Where club records come from.</summary>
    public IMatchMetadata? matchMetadata;

    public Image? backFieldImg;
    public Image? fieldImg;
    public LogoKeeper? logoKeeper;
    public string nameBackArena = DefaultNameBackArena;

    private readonly DisposeBag _onDestroy = new();
    private CancellationTokenSource? _setLogoTokenSource;

    /// <summary>The cell turned to the picture's orientation: (x, y) → (y, 36 − x).</summary>
    public static Vector2Int TurnField(Vector2Int position) => new(position.y, SizeServerField.y - position.x);

    /// <summary>Whether a server cell lies on the ice's grid (the benches' exits lie beyond it).</summary>
    public static bool OnGrid(Vector2Int cell) => cell.x >= 0 && cell.x <= SizeServerField.y && cell.y >= 0 && cell.y <= SizeServerField.x;

    /// <summary>The rink position of a server cell, in single precision and truncated toward zero.</summary>
    public static Vector2 ConvertServerPosToFieldPos(Vector2Int position)
    {
        var turned = TurnField(position);
        var scaleX = fieldX / SizeServerField.x;
        var scaleY = fieldY / SizeServerField.y;
        var rx = minX + scaleX * turned.x;
        var ry = minY + scaleY * turned.y;
        return new Vector2((int)rx, (int)ry);
    }

    /// <summary>The arena level whose background is shown: 1 for 0, the level from 1 to 11, else 11.</summary>
    public static int CorrectBackLevel(int lvl) => lvl == 0 ? 1 : lvl is >= 1 and <= MaxArenaLevel ? lvl : MaxArenaLevel;

    protected override void Awake()
    {
        base.Awake();
        LoadRes();
    }

    protected override void Start()
    {
        base.Start();
        matchModel?.HomeTeamId.Subscribe(this, static (id, self) => self.OnHomeAccountChange(id)).AddTo(_onDestroy);
    }

    protected override void OnDestroy()
    {
        _onDestroy.Dispose();
        CancelSetUp();
        backFieldImg?.GetComponent<ResViewer>()?.HideRes();
        fieldImg?.GetComponent<ResViewer>()?.HideRes();
        base.OnDestroy();
    }

    /// <summary>Loads the rink picture from the "gameui" package.</summary>
    public void LoadRes() => fieldImg?.GetComponent<ResViewer>()?.ShowRes(ResViewer.DefaultBundle);

    /// <summary>Cancels the set-up in progress and dresses the rink for the new home club.</summary>
    public void OnHomeAccountChange(long? accountId)
    {
        CancelSetUp();
        _setLogoTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        SetFieldLogoAsync(accountId, _setLogoTokenSource.Token).Forget();
    }

    /// <summary>Background by the club's arena level and, for a logo of type 1, the logo on the ice.</summary>
    public async Task SetFieldLogoAsync(long? accountId, CancellationToken cancellationToken)
    {
        if (accountId is not { } id || matchMetadata is null)
            return;
        var record = await matchMetadata.GetAccountInfoAsync(id, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        var background = SetCurrentBackFieldAsync(record.arenaLevel, cancellationToken);
        var logo = Task.CompletedTask;
        if (logoKeeper is not null)
        {
            if (record.logo is { type: 1 } shown)
            {
                logoKeeper.gameObject.SetActive(true);
                logo = logoKeeper.SetLogoAsync(shown, cancellationToken, LogoAlpha);
            }
            else
            {
                logoKeeper.gameObject.SetActive(false);
            }
        }

        await Task.WhenAll(background, logo);
    }

    /// <summary>Loads the background of the arena level and tells the stands' flash generator the level.</summary>
    public async Task SetCurrentBackFieldAsync(int lvl, CancellationToken cancellationToken)
    {
        var level = CorrectBackLevel(lvl);
        var viewer = backFieldImg?.GetComponent<ResViewer>();
        if (viewer is not null)
            viewer.fileName = nameBackArena + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (FlashConroller.inst is { } flash)
            flash.arenaLvl = level;
        if (viewer is not null)
            await viewer.ShowResAsync(ResViewer.DefaultBundle, cancellationToken);
    }

    private void CancelSetUp()
    {
        if (_setLogoTokenSource is null)
            return;
        _setLogoTokenSource.Cancel();
        _setLogoTokenSource.Dispose();
        _setLogoTokenSource = null;
    }
}
