using System.Globalization;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Audio;
using IceClub.Engine.Localization;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Core.Globals;

/// <summary>
/// The app-wide utility component (one instance, kept across loads): shared sprites and colours, server texts in
/// the current language, sprites, uniform layers and clips by path, and the device preference wrappers.
/// </summary>
public partial class ZeduroVovive : Singleton<ZeduroVovive>
{
    private const string LegendCardPackage = "legendcard";
    private const string ShopPackage = "shop";
    /// <summary>The store package's money icon ("many2" as the package names it).</summary>
    private const string MoneyIcon = "many2";
    private const string TokenIcon = "token2";
    private const string StandardFormIcon = "standart_form";

    /// <summary>The sprite paths of the money and token icons shown beside prices and rewards.</summary>
    public const string MoneyIconPath = ShopPackage + "/" + MoneyIcon;

    public const string TokenIconPath = ShopPackage + "/" + TokenIcon;

    /// <summary>The money icon.</summary>
    public Sprite? moneySpr;
    /// <summary>The token icon.</summary>
    public Sprite? tokenSpr;
    /// <summary>The second money icon, loaded from the store package.</summary>
    public Sprite? money2Spr;
    /// <summary>The second token icon, loaded from the store package.</summary>
    public Sprite? token2Spr;
    /// <summary>The standard uniform picture.</summary>
    public Sprite? standartForm;
    public Sprite? newForm;

    public Color goldColor = ClientTheme.Gold;
    public Color grayColor = ClientTheme.Gray;
    public Color redColor = ClientTheme.Red;
    public Color greenColor = ClientTheme.Green;
    public Color emptyColor = Color.Clear;
    public Color whiteColor = Color.White;
    public Color greyAlphaColor = ClientTheme.FadedLabel;

    private static ZeduroVovive? _current;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance)
            return;
        _current = this;
        greyAlphaColor = ClientTheme.FadedLabel;
        RegisterTextSprites();
    }

    /// <summary>The money icon: the live utility's, else the shop package's.</summary>
    public static Sprite? MoneySprite => (_current.Alive() ? _current!.moneySpr : null) ?? SpriteSource.Get(ShopPackage + "/" + MoneyIcon);

    /// <summary>The token icon: the live utility's, else the shop package's.</summary>
    public static Sprite? TokenSprite => (_current.Alive() ? _current!.tokenSpr : null) ?? SpriteSource.Get(ShopPackage + "/" + TokenIcon);

    /// <summary>The standard uniform picture: the live utility's, else the shop package's.</summary>
    public static Sprite? StandardFormSprite => (_current.Alive() ? _current!.standartForm : null) ?? SpriteSource.Get(ShopPackage + "/" + StandardFormIcon);

    /// <summary>
    /// The sprite assets of the inline currency tags ("money", "token", "star", "ads"): the shared currency
    /// icons when set, else the packaged pictures; the default asset knows the currencies by name too.
    /// </summary>
    public static void RegisterTextSprites()
    {
        TextSpriteAssets.Register("money", static _ => (_current.Alive() ? _current!.moneySpr : null) ?? SpriteSource.Get(ShopPackage + "/" + MoneyIcon));
        TextSpriteAssets.Register("token", static _ => (_current.Alive() ? _current!.tokenSpr : null) ?? SpriteSource.Get(ShopPackage + "/" + TokenIcon));
        TextSpriteAssets.Register("star", static _ => SpriteSource.Get("icon_star"));
        TextSpriteAssets.Register("ads", static _ => SpriteSource.Get("ads"));
        // The default asset (the rank icons) also answers the two currencies by name, as "<sprite name=\"money\"/>".
        TextSpriteAssets.Register(TextSpriteAssets.DefaultAsset, static name => name switch
        {
            "money" => MoneySprite,
            "token" => TokenSprite,
            _ => null,
        });
    }

    // ---- server texts in six languages ----

    public string? GetDescriptionPlayerData(PlayerData? data) => GetLocalText(data?.text);

    public string? GetNamePlayerData(PlayerData? data) => GetLocalText(data?.textName);

    public string? GetDescriptionProductUnlock(ProductUnlock? data) => GetLocalText(data?.text);

    public string? GetNameProductUnlock(ProductUnlock? data) => GetLocalText(data?.textName);

    public string? GetDescriptionTrainerData(TrainerData? data) => GetLocalText(data?.text);

    public string? GetNameTrainerData(TrainerData? data) => GetLocalText(data?.textName);

    public string? GetTextForModal(GameData? data) => GetLocalText(data?.messageAdmin);

    public string? GetTextForOnePlusOne(ProductOnePlusData? data) => GetLocalText(data?.text);

    public string? GetTextForOnePlusOneModal(MessageAdminOnePlus? data) => GetLocalText(data?.text);

    /// <summary>
    /// The text in the package's current language: "" without a text record or for a code other than the six;
    /// none when the record lacks that language.
    /// </summary>
    public static string? GetLocalText(HashMap? text) => GetLocalText(text, LocalizationManager.Instance.CurrentLanguageCode);

    internal static string? GetLocalText(HashMap? text, string? languageCode)
    {
        if (text is null)
            return "";
        return languageCode switch
        {
            ClientLanguageConst.ruCode => text.RUSSIAN,
            ClientLanguageConst.enCode => text.ENGLISH,
            ClientLanguageConst.deCode => text.GERMAN,
            ClientLanguageConst.frCode => text.FRENCH,
            ClientLanguageConst.csCode => text.CZECH,
            ClientLanguageConst.fiCode => text.FINNISH,
            _ => "",
        };
    }

    // ---- sprites, uniform layers and clips ----

    /// <summary>The packaged sprite at <paramref name="path"/>, or none.</summary>
    public Sprite? GetSpriteByPath(string? path) => SpriteSource.Get(path);

    /// <summary>The packaged sprite at <paramref name="path"/> + "/" + <paramref name="nameFile"/>, or none.</summary>
    public Sprite? GetLoadSpriteByPath(string nameFile, string path) => SpriteSource.Get(path + "/" + nameFile);

    /// <summary>Puts the picture of legend card <paramref name="id"/> into the image.</summary>
    public void GetLegendSpriteForId(string id, Image? image) =>
        SetSpriteToImgFromAssetBundle(LegendCardPackage, id, image, null);

    /// <summary>As <see cref="GetLegendSpriteForId(string, Image?)"/>, calling back once the picture has loaded or was found missing.</summary>
    public void GetLegendSpriteForId(string id, Image? image, Action<string, Sprite?>? callback) =>
        SetSpriteToImgFromAssetBundle(LegendCardPackage, id, image, callback);

    public void SetSpriteLegendToImg(string bundle, string fileName, Image? image) =>
        SetSpriteToImgFromAssetBundle(bundle, fileName, image, null);

    /// <summary>
    /// Loads the picture <paramref name="fileName"/> of the content package <paramref name="bundle"/> (the package
    /// is the first folder of the picture's path) into the image while it still exists, then calls back with
    /// the name and the sprite (none when missing).
    /// </summary>
    public void SetSpriteToImgFromAssetBundle(string bundle, string fileName, Image? image, Action<string, Sprite?>? callback) =>
        LoadIntoImageAsync(bundle, fileName, image, callback).Forget();

    private async Task LoadIntoImageAsync(string bundle, string fileName, Image? image, Action<string, Sprite?>? callback)
    {
        var sprite = await SpriteSource.LoadAsync(bundle + "/" + fileName, DestroyCancellationToken);
        if (sprite is null)
            Log.Warning("Sprite not found in package " + bundle + ": " + fileName);
        else if (image is not null && image.Alive())
            image.sprite = sprite;
        callback?.Invoke(fileName, sprite);
    }

    /// <summary>One layer of a uniform's front picture; a type without that layer gives its layer-0 picture.</summary>
    public Task<Sprite?> GetFormAsync(long formType, int layerNum, CancellationToken cancellationToken = default) =>
        LoadFormLayerAsync(FormFrontPath, formType, layerNum, cancellationToken);

    /// <summary>One layer of a uniform's back picture; a type without that layer gives its layer-0 picture.</summary>
    public Task<Sprite?> GetFormBackAsync(long formType, int layerNum, CancellationToken cancellationToken = default) =>
        LoadFormLayerAsync(FormBackPath, formType, layerNum, cancellationToken);

    internal const string FormFrontPath = "atlas/Form:type{0}layer{1}";
    internal const string FormBackPath = "atlas/BackForm:{0}_form_{1}";

    internal static async Task<Sprite?> LoadFormLayerAsync(string format, long formType, int layerNum, CancellationToken cancellationToken)
    {
        var sprite = await ContentLoader.LoadSpriteAsync(string.Format(CultureInfo.InvariantCulture, format, formType, layerNum), cancellationToken);
        if (sprite is not null)
            return sprite;
        return await ContentLoader.LoadSpriteAsync(string.Format(CultureInfo.InvariantCulture, format, formType, 0), cancellationToken);
    }

    /// <summary>The clip at <paramref name="path"/> + "/" + <paramref name="nameFile"/> (a file or a clip the audio library makes), or none.</summary>
    public static AudioClip? GetAudioClipByPath(string nameFile, string path) => AudioSystem.Clips.Get(path + "/" + nameFile);

    /// <summary>Fills the second currency icons from the shop package once the packages are loaded.</summary>
    public void StartFromController()
    {
        SetSpriteToImgFromAssetBundle(ShopPackage, TokenIcon, null, (_, sprite) =>
        {
            if (sprite is not null)
                token2Spr = sprite;
        });
        SetSpriteToImgFromAssetBundle(ShopPackage, MoneyIcon, null, (_, sprite) =>
        {
            if (sprite is not null)
                money2Spr = sprite;
        });
    }

    // ---- device preferences (saved when the platform writes them or a caller saves) ----

    public static void PlayerPrefSetString(string key, string value) => DevicePreferences.Current.SetString(key, value);

    public static string PlayerPrefGetString(string key, string defaultValue = "") => DevicePreferences.Current.GetString(key, defaultValue);

    public static void PlayerPrefSetInt(string key, int value) => DevicePreferences.Current.SetInt(key, value);

    public static int PlayerPrefGetInt(string key, int defaultValue = 0) => DevicePreferences.Current.GetInt(key, defaultValue);

    /// <summary>
    /// A development aid: the text of a file under the bundled assets; "" when there is none or the name leads
    /// outside the assets.
    /// </summary>
    public static string LoadString(string nameFile)
    {
        var root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "assets")) + Path.DirectorySeparatorChar;
        var file = Path.GetFullPath(Path.Combine(root, nameFile));
        if (!file.StartsWith(root, StringComparison.Ordinal))
        {
            Log.Error("LoadString: the name leads outside the assets: " + nameFile);
            return "";
        }

        try
        {
            return File.Exists(file) ? File.ReadAllText(file) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("LoadString " + nameFile + ": " + e.Message);
            return "";
        }
    }
}
