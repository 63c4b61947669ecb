using System.Collections;
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.Cards;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Team;

/// <summary>
/// The player card: the club's uniform with number, logo and league badge, surname, level and position, the
/// energy and fighting-spirit bars, the injury and transfer tints and, for legends, the legend picture, the
/// collection hat and the temporary-card badge. Fed a short record (the full one is fetched), a full record, or a
/// player of another club in top-info mode. Parts a template lacks are skipped.
/// </summary>
public class PlayerInfoKeeper : Component
{
    /// <summary>The back of a fit player, of an injured one, and of one on the transfer market.</summary>
    public static readonly Color FitBack = new(1, 1, 1, 0.6f);
    public static readonly Color InjuredBack = new(1, 0, 0, 0.6f);
    public static readonly Color OnMarketBack = new(1, 0.6f, 0, 1);

    /// <summary>The uniform number on a light front, where white would not show.</summary>
    public static readonly Color DarkNumber = new(0.1f, 0.11f, 0.15f);

    public const float FormSize = 360;
    public const float LogoSize = 140;

    public GameObject? standartBlock;
    public GameObject? legendaryBlock;
    public Image? back;
    public Image? fadingImg;
    public GameObject? sepiaEffect;
    /// <summary>The card's collections button; the collection tiles hide it.</summary>
    public GameObject? btnOnCollections;
    public GameObject? reflection;
    public GameObject? temporal;
    public Image? alumniSign;
    public Image? hatImg;

    /// <summary>Surname and initial (or first name).</summary>
    public Text? secondNameUp;

    /// <summary>Short position name.</summary>
    public Text? role;

    /// <summary>Level; its parent is the level puck.</summary>
    public Text? lvl;
    public Text? textLvlNumber;
    public Text? textLvlName;
    public Image? imgMainFace;
    public GameObject? downLegendStats;

    /// <summary>Where the uniform renderer is made.</summary>
    public Transform? parentForm;
    public GameObject? energyAndSpirit;
    public Image? barReadyEnergy;
    public Image? barReadySpirit;
    public float minWidthBarReady = 60;
    public float maxWidthBarReady = 500;

    // The compact top-player card of the match result has its texts and logo beside the uniform.
    public Text? numberText;
    public Text? levelText;
    public Text? typeText;
    public Text? surnameText;
    public Text? nameText;
    public LogoKeeper? logoKeeper;

    /// <summary>Full first name instead of its initial.</summary>
    public bool showFoolName;
    public bool? hardSetInjury;
    public bool? hardSetEndedContract;

    /// <summary>Set by both record setters; the line-up editor clears and reads it.</summary>
    public bool updateState;
    public bool isReserv;
    public ConstPlayerPos.ConstPlayerPosEnum positionForCard;

    private PlayerShortInfo? _playerShortInfoData;
    private PlayerData? _playerData;
    private PlayerShortInfo? _playerInfoOnCollections;
    private bool _isLegendaryCard;
    private FormKeeper? _formKeeper;
    private int _lookUp;
    private readonly List<Task> _drawings = [];

    /// <summary>The player shown; setting it fetches a fresh full record and draws when it comes (none draws nothing).</summary>
    public PlayerShortInfo? playerShortInfo
    {
        get => _playerShortInfoData;
        set
        {
            _playerData = null;
            _playerShortInfoData = value;
            updateState = true;
            var lookUp = ++_lookUp;
            if (value is null)
                return;
            PlayerInfoManager.GetPlayerDataByIdAsync(value.playerId, record =>
            {
                // Only the answer for the player the card shows now, and only the latest ask for it.
                if (lookUp == _lookUp && !IsBeingDestroyed && _playerShortInfoData?.playerId == record.playerId)
                    SetupForPositionTeam(record);
            }, hardUpdate: true).Forget();
        }
    }

    /// <summary>The full record, drawn at once with its short form.</summary>
    public PlayerData? PlayerData
    {
        get => _playerData;
        set
        {
            ++_lookUp;
            _playerData = value;
            _playerShortInfoData = value?.ToPlayerShortInfo();
            updateState = true;
            SetupForPositionTeam(value);
        }
    }

    /// <summary>A legend shown in collection mode.</summary>
    public PlayerShortInfo? playerInfoOnCollections
    {
        get => _playerInfoOnCollections;
        set
        {
            _playerInfoOnCollections = value;
            if (value is not null)
                SetupCollection(value);
        }
    }

    public bool isLegendaryCard
    {
        get => _isLegendaryCard;
        set
        {
            _isLegendaryCard = value;
            UpdateIsLegendary();
        }
    }

    /// <summary>The uniform renderer, made under <see cref="parentForm"/> on first use.</summary>
    public virtual FormKeeper? formKeeper => MakeFormKeeper(EmblemTemplates.FormKeeperPath);

    /// <summary>The uniform renderer of a template path, made under <see cref="parentForm"/> on first use.</summary>
    protected FormKeeper? MakeFormKeeper(string templatePath)
    {
        if (EngineObject.IsAlive(_formKeeper))
            return _formKeeper;
        if (!EngineObject.IsAlive(parentForm))
            return null;
        EmblemTemplates.EnsureRegistered();
        _formKeeper = TemplateRegistry.TryGet<FormKeeper>(templatePath)?.Instantiate(parentForm, stretch: true);
        return _formKeeper;
    }

    /// <summary>The side of the drawn uniform.</summary>
    protected virtual float UniformSize => FormSize;

    /// <summary>Whether a legend's temporary badge is set before the level texts are checked.</summary>
    protected virtual bool TemporalBeforeLevelCheck => true;

    public void SetActiveName(bool active) => secondNameUp?.gameObject.SetActive(active);

    public void SetActiveRole(bool active) => role?.gameObject.SetActive(active);

    public void SetActiveBack(bool active)
    {
        if (back != null)
            back!.enabled = active;
    }

    public void SetActivePuck(bool active) => lvl?.transform.parent?.gameObject.SetActive(active);

    public void SetActiveEnergyAndSpirit(bool active) => energyAndSpirit?.SetActive(active);

    public void SetSepiaEffect(bool active) => sepiaEffect?.SetActive(active);

    public bool GetSepiaEffect() => sepiaEffect != null && sepiaEffect!.activeSelf;

    public void ShowReflection(bool active) => reflection?.SetActive(active);

    /// <summary>Hides the legend special sign, whatever the argument.</summary>
    public void SetActiveLegendSpecialSign(bool active)
    {
        if (alumniSign != null)
            alumniSign!.gameObject.SetActive(false);
    }

    /// <summary>The statistics look: no level puck, no back.</summary>
    public void SetupForStats()
    {
        SetActivePuck(false);
        SetActiveBack(false);
    }

    /// <summary>Paints the back from the forced flags.</summary>
    public void ApplySetup()
    {
        if (back == null)
            return;
        if (hardSetInjury is { } injured)
            back!.color = injured ? InjuredBack : FitBack;
        if (hardSetEndedContract == true)
            back!.color = OnMarketBack;
    }

    /// <summary>The press flash.</summary>
    public void DoFadeEffect()
    {
        if (fadingImg == null)
            return;
        var image = fadingImg!;
        Tween.Sequence().SetOwner(this).Append(image.FadeTo(0.25f, 0.1f)).Append(image.FadeTo(0, 0.1f));
    }

    /// <summary>Loads the held record's legend picture again.</summary>
    public void SetMainFace()
    {
        if (_playerData is { } record)
            LoadLegendPicture(record.image);
    }

    /// <summary>Drops the legend picture (cards hidden by the line-up editor).</summary>
    public void ClearMemory()
    {
        if (imgMainFace != null)
            imgMainFace!.sprite = null;
    }

    public string GetPlayerType() => _playerShortInfoData?.playerType ?? "";

    /// <summary>Waits half a second, then shows the card at 0.8 of its size.</summary>
    public virtual IEnumerator IEnumWait()
    {
        var end = Time.time + 0.5f;
        while (Time.time < end)
            yield return null;
        if (!IsBeingDestroyed)
            transform.localScale = new System.Numerics.Vector3(0.8f, 0.8f, 0.8f);
    }

    protected override void OnDestroy() => _lookUp++;

    /// <summary>Draws an own-club player: the club's uniform, logo and league, the texts, and by the record the legend face or the tints and bars.</summary>
    public virtual void SetupForPositionTeam(PlayerData? playerData)
    {
        var shortInfo = _playerShortInfoData;
        if (shortInfo is null || back == null)
            return;
        var self = SelfInfo.Instance;
        _drawings.Clear();
        DrawClub(self.Form.CurrentValue, self.Logo.CurrentValue, self.League.Value);
        SetTexts(shortInfo.number, shortInfo.level, shortInfo.playerType);
        if (secondNameUp != null && !string.IsNullOrEmpty(shortInfo.surname) && !string.IsNullOrEmpty(shortInfo.name))
            secondNameUp.SetLiteral(RichText.Escape(shortInfo.surname + " " + (showFoolName ? shortInfo.name : shortInfo.name[..1] + ".")));

        if (playerData is not null)
        {
            if (playerData.legendary)
            {
                if (TemporalBeforeLevelCheck)
                    temporal?.SetActive(playerData.temporal);
                _playerData = playerData;
                SetSpriteToHat(PlayerUtils.GetCategoryName(playerData.playerCategory));
                if (textLvlNumber == null)
                    return;
                if (!TemporalBeforeLevelCheck)
                    temporal?.SetActive(playerData.temporal);
                SetActiveLegendSpecialSign(false);
                LoadLegendPicture(playerData.image);
                textLvlNumber.SetLiteral(shortInfo.level.ToString(CultureInfo.InvariantCulture));
                textLvlName.SetLiteral(RichText.Escape(GP.GetShortPlayerType(playerData.playerType)));
            }
            else
            {
                TintBack(shortInfo);
                if (energyAndSpirit != null)
                    SetEnergyAndSpiritAndInjury(shortInfo.energy, shortInfo.fightingSpirit, shortInfo.injury, playerData.contract);
            }

            isLegendaryCard = playerData.legendary;
            if (!playerData.legendary && PortraitPicture is { } portrait)
                ShowPortrait(portrait, shortInfo.level, playerData.playerType);
        }

        gameObject.SetActive(true);
    }

    /// <summary>
    /// A picture to show a player who is not a legend by (a junior's portrait) instead of the club's shirt; null
    /// keeps the shirt.
    /// </summary>
    public string? PortraitPicture { get; set; }

    private void ShowPortrait(string path, int level, string? playerType) =>
        ShowPicture(path, level.ToString(CultureInfo.InvariantCulture), playerType);

    /// <summary>
    /// A picture in the card's face place instead of the club's shirt, with a level text (empty for none) and the
    /// position's short name (none for no position); false when the card has no face place or the picture is missing.
    /// </summary>
    public bool ShowPicture(string path, string level, string? playerType)
    {
        if (imgMainFace == null || SpriteSource.Get(path) is not { } face)
            return false;
        imgMainFace.sprite = face;
        if (hatImg != null)
            hatImg.enabled = false;
        SetActiveLegendSpecialSign(false);
        temporal?.SetActive(false);
        legendaryBlock?.SetActive(true);
        standartBlock?.SetActive(false);
        textLvlNumber?.SetLiteral(level);
        textLvlName?.SetLiteral(string.IsNullOrEmpty(playerType) ? "" : RichText.Escape(GP.GetShortPlayerType(playerType)));
        gameObject.SetActive(true);
        return true;
    }

    /// <summary>The two bars: value / 100 of the widest, kept between the narrowest and the widest.</summary>
    public virtual void SetEnergyAndSpiritAndInjury(float countEnergy, float countSpirit, float injury, int contract)
    {
        SetBar(barReadyEnergy, countEnergy);
        SetBar(barReadySpirit, countSpirit);
    }

    /// <summary>The width a bar takes for a value.</summary>
    public float BarWidth(float value) => Math.Clamp(value / 100f * maxWidthBarReady, minWidthBarReady, maxWidthBarReady);

    /// <summary>Draws the own club's uniform on the card and shows it.</summary>
    public virtual void SetForm()
    {
        var self = SelfInfo.Instance;
        _drawings.Clear();
        DrawClub(self.Form.CurrentValue, self.Logo.CurrentValue, self.League.Value);
    }

    /// <summary>
    /// Top-info mode, for players of other clubs and legend products: a legend's face, or the club's uniform, logo
    /// and league with the player's number, level, position and name; ends when the uniform and logo are drawn.
    /// </summary>
    public virtual async Task SetupPlayerTopInfoAsync(PlayerData playerData, AccountShortData? accountData, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        gameObject.SetActive(true);
        _playerData = playerData;
        _drawings.Clear();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, DestroyCancellationToken);
        if (playerData.legendary)
        {
            temporal?.SetActive(playerData.temporal);
            SetActiveLegendSpecialSign(false);
            SetSpriteToHat(PlayerUtils.GetCategoryName(playerData.playerCategory));
            downLegendStats?.SetActive(false);
            if (textLvlNumber != null)
            {
                LoadLegendPicture(playerData.image);
                textLvlNumber.SetLiteral(playerData.level.ToString(CultureInfo.InvariantCulture));
                textLvlName.SetLiteral(RichText.Escape(GP.GetShortPlayerType(playerData.playerType)));
            }
        }
        else if (accountData is not null)
        {
            // Another club's player: its squad values are not the viewer's to show.
            SetActiveEnergyAndSpirit(false);
            SetActiveBack(false);
            DrawClub(accountData.form, accountData.logo, accountData.league, linked.Token);
            SetTexts(playerData.number, playerData.level, playerData.playerType);
            secondNameUp.SetLiteral(RichText.Escape((playerData.surname ?? "") + " " + (playerData.name ?? "")));
        }

        // The compact card's own texts and logo.
        numberText.SetLiteral(playerData.number.ToString(CultureInfo.InvariantCulture));
        levelText.SetLiteral(playerData.level.ToString(CultureInfo.InvariantCulture));
        typeText.SetLiteral(RichText.Escape(GP.GetShortPlayerType(playerData.playerType)));
        surnameText.SetLiteral(RichText.Escape(playerData.surname ?? ""));
        nameText.SetLiteral(RichText.Escape(playerData.name ?? ""));
        if (logoKeeper is not null)
            _drawings.Add(logoKeeper.SetLogoAsync(accountData?.logo, linked.Token, 1));

        isLegendaryCard = playerData.legendary;
        await Task.WhenAll(_drawings);
    }

    /// <summary>Shows the legendary face when set, the standard one otherwise.</summary>
    protected void UpdateIsLegendary()
    {
        legendaryBlock?.SetActive(_isLegendaryCard);
        standartBlock?.SetActive(!_isLegendaryCard);
    }

    private void SetupCollection(PlayerShortInfo legend)
    {
        SetActiveLegendSpecialSign(false);
        downLegendStats?.SetActive(false);
        if (textLvlNumber == null)
            return;
        if (hatImg != null)
            hatImg!.enabled = false;
        LoadLegendPicture(legend.image);
        textLvlNumber.SetLiteral("");
        textLvlName.SetLiteral(RichText.Escape(GP.GetShortPlayerType(legend.playerType)));
        isLegendaryCard = legend.legendary;
        gameObject.SetActive(true);
    }

    private void SetTexts(int number, int level, string? playerType)
    {
        if (formKeeper?.textNumberPlayer is { } shirtNumber)
            shirtNumber.SetLiteral(number.ToString(CultureInfo.InvariantCulture));
        lvl.SetLiteral(level.ToString(CultureInfo.InvariantCulture));
        role.SetLiteral(RichText.Escape(GP.GetShortPlayerType(playerType)));
    }

    /// <summary>The uniform at <see cref="UniformSize"/>, its logo at 140 and the league badge tinted white, each tied to the card's life.</summary>
    private void DrawClub(Form? form, Logo? logo, string? league, CancellationToken cancellationToken = default)
    {
        if (formKeeper is not { } keeper)
            return;
        var token = cancellationToken.CanBeCanceled ? cancellationToken : DestroyCancellationToken;
        _drawings.Add(Logged(keeper.SetFormAsync(form, token), "uniform"));
        keeper.SetWidthAndHeight(UniformSize, UniformSize);
        keeper.gameObject.SetActive(true);
        if (keeper.textNumberPlayer is { } number)
            number.color = NumberColor(form);
        if (keeper.logoKeeper is { } shirtLogo)
        {
            _drawings.Add(Logged(shirtLogo.SetLogoAsync(logo, token, 1), "logo"));
            shirtLogo.SetWidthAndHeight(LogoSize, LogoSize);
        }

        if (keeper.imgLeague is { } badge && !string.IsNullOrEmpty(league) && ContentKey.IsSafe(league, "league"))
            LoadBadgeAsync(badge, league!, token).Forget();
    }

    /// <summary>White on a dark front, dark on a light one (the body layer's colour decides).</summary>
    public static Color NumberColor(Form? form)
    {
        var body = form is null ? null : form.type == 0 ? form.color1 : form.color2;
        if (body is null || body.Length < 6 || !int.TryParse(body.AsSpan(0, 6), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
            return Color.White;
        var luminance = (0.2126f * ((rgb >> 16) & 0xFF) + 0.7152f * ((rgb >> 8) & 0xFF) + 0.0722f * (rgb & 0xFF)) / 255f;
        return luminance > 0.6f ? DarkNumber : Color.White;
    }

    private static async Task LoadBadgeAsync(Image badge, string league, CancellationToken token)
    {
        var sprite = await ResourceDownloadController.LoadLeagueAsync(league, token);
        if (sprite is null || !badge.Alive())
            return;
        badge.sprite = sprite;
        badge.color = Color.White;
        badge.enabled = true;
    }

    private static async Task Logged(Task drawing, string what)
    {
        try
        {
            await drawing;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Warning("card " + what + " not drawn: " + e.Message);
        }
    }

    private void TintBack(PlayerShortInfo player)
    {
        back!.color = player.injury > 0 ? InjuredBack : FitBack;
        if (player.auctionStart.HasValue)
            back.color = OnMarketBack;
    }

    private void SetBar(Image? bar, float value)
    {
        if (bar != null)
            bar!.rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, BarWidth(value));
    }

    /// <summary>The category's hat from the "gameui" package; no category, no hat.</summary>
    private void SetSpriteToHat(string? category)
    {
        if (hatImg == null)
            return;
        if (category is null)
        {
            hatImg!.enabled = false;
            return;
        }

        AssetBundleController.inst?.GetSpriteFromAssetBundle(NamesBundles.gameui, category[12..] + "_hat", hatImg);
        hatImg!.enabled = true;
    }

    private void LoadLegendPicture(string? image)
    {
        if (imgMainFace == null || !ContentKey.IsSafe(image, "legend picture"))
            return;
        ZeduroVovive.inst?.GetLegendSpriteForId(image!, imgMainFace);
    }
}
