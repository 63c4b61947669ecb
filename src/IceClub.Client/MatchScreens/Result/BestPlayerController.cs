using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Match.Player;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>
/// The best-player banner: for four seconds of game time it presents the player who leads a statistic of the
/// match with the club's logo and name, the player's name and level and the count. A new banner replaces the
/// one showing; every end but the normal one hides it at once.
/// </summary>
public sealed class BestPlayerController : Component
{
    public const float FadeSeconds = 0.5f;
    public const float HoldSeconds = 4f;

    public MatchPlayer? matchPlayer;
    public GameObject? bestPlayerGO;
    public LogoKeeper? logoKeeper;
    public Text? playerNameText;
    public Text? typeEvent;
    public Text? teamName;
    public Text? count;
    /// <summary>The best player's level.</summary>
    public Text? lvl;

    /// <summary>The banner's element whose press skips it.</summary>
    public Button? top;

    private CancellationTokenSource _cancellationTokenSource = new();

    /// <summary>True while a showing runs.</summary>
    public bool IsShowing { get; private set; }

    protected override void Start()
    {
        base.Start();
        bestPlayerGO?.SetActive(false);
        top?.onClick.AddListener(Skip);
    }

    protected override void OnDestroy()
    {
        _cancellationTokenSource.Cancel();
        _cancellationTokenSource.Dispose();
        base.OnDestroy();
    }

    /// <summary>Shows the banner for <paramref name="data"/>; a count of 0 shows nothing and leaves a showing banner alone.</summary>
    public async Task ShowAsync(BestPlayerInfo data, CancellationToken token = default)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.count == 0)
            return;
        Hide();
        var source = CancellationTokenSource.CreateLinkedTokenSource(token, DestroyCancellationToken);
        _cancellationTokenSource.Dispose();
        _cancellationTokenSource = source;
        IsShowing = true;
        try
        {
            await ShowingAsync(data, source.Token);
        }
        catch
        {
            if (!IsDestroyed && ReferenceEquals(_cancellationTokenSource, source))
                Hide();
            throw;
        }
        finally
        {
            if (ReferenceEquals(_cancellationTokenSource, source))
                IsShowing = false;
        }
    }

    /// <summary>Hides the banner at once and cancels its showing.</summary>
    public void Hide()
    {
        _cancellationTokenSource.Cancel();
        IsShowing = false;
        bestPlayerGO?.SetActiveSmoothly(false, 0);
    }

    /// <summary>Ends the showing, which hides the banner.</summary>
    public void Skip() => Hide();

    private async Task ShowingAsync(BestPlayerInfo data, CancellationToken token)
    {
        var metadata = matchPlayer?.MatchMetadata.CurrentValue ?? throw new InvalidOperationException("The match has no metadata.");
        var club = await metadata.GetAccountInfoAsync(data.team, token);
        teamName.SetLiteral(club.teamName ?? "");
        if (logoKeeper is not null)
            await logoKeeper.SetLogoAsync(club.logo, token, 1);
        var player = await metadata.GetPlayerInfoAsync(data.id, token);
        playerNameText.SetLiteral(player.surname + " " + player.name);
        lvl.SetLiteral((GP.isRatingMatch ? 100 : player.level).ToString(CultureInfo.InvariantCulture));
        var term = data.type switch
        {
            "attack" => GameSceneTermConst.numberAttacks,
            "pass" => GameSceneTermConst.quantityPasses,
            "save" => GameSceneTermConst.numberSaves,
            _ => null,
        };
        if (term is not null)
            typeEvent.SetLiteral(LocalizationController.Tr(term));
        count.SetLiteral(data.count.ToString(CultureInfo.InvariantCulture));

        if (bestPlayerGO is null)
            return;
        var fadeIn = bestPlayerGO.SetActiveSmoothly(true, FadeSeconds, keepDefaultAlpha: true);
        await using (token.Register(() => fadeIn?.Kill()))
            await Frame.Delay(HoldSeconds, unscaled: false, token);
        bestPlayerGO.SetActiveSmoothly(false, FadeSeconds, keepDefaultAlpha: true);
    }
}
