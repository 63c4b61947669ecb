using System.Collections;
using IceClub.Client.Core.Globals;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.State;

/// <summary>
/// The scene-change look in use: one of nineteen themed backgrounds at random with a hint that fits it, faded
/// in and out. Its routines run on the app runner, so they go on across scene loads.
/// </summary>
public sealed class SwapModalManySprites : IStrategySwapModal
{
    public const float LoaderDelay = 0.2f;
    public const float HideHold = 0.2f;

    /// <summary>Hint positions (in the kept hints) that fit each background.</summary>
    private static readonly int[][] HintPositions =
    [
        [18, 3, 14], [7, 5, 0], [11, 1], [17], [9, 13], [6], [4], [8], [15], [12, 25],
        [2], [10], [19], [20], [21], [22], [23], [24], [26],
    ];

    private static readonly int BackgroundCount = Enum.GetValues<NameSprite>().Length;

    public Image? img;
    public Text? hintText;
    public Image? backHint;
    public bool canLoadScene = true;
    public bool useHide = true;
    public static readonly List<string> listGoodHelps = [];
    public static string? lastInfoText;
    public NameSprite currentNameSprite = NameSprite.loadArenes;
    public float timeShow = 0.5f;

    static SwapModalManySprites() => Engine.Hosting.EngineRuntime.RegisterReset(static () =>
    {
        listGoodHelps.Clear();
        lastInfoText = null;
    });

    public void Setup(Image? img, Text? hintText, Image? backHint)
    {
        this.img = img;
        this.hintText = hintText;
        this.backHint = backHint;
        img?.gameObject.SetActive(false);
        if (hintText != null)
        {
            backHint?.gameObject.SetActive(false);
            SwapModalHints.SetText(hintText, lastInfoText);
        }

        SwapModalHints.SizeBackground(img);
    }

    public void SetupGoodHelps()
    {
        if (listGoodHelps.Count > 0)
            return;
        SwapModalHints.Fill(listGoodHelps);
        SetNewHelps();
    }

    public void ChangeLanguage()
    {
        listGoodHelps.Clear();
        SetupGoodHelps();
    }

    /// <summary>
    /// A random fitting hint of the current background; a position beyond the kept hints is logged and drawn
    /// once more, and when that misses too the hint stays as it was.
    /// </summary>
    public void SetNewHelps()
    {
        var positions = HintPositions[(int)currentNameSprite];
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var position = positions[GameRandom.Range(0, positions.Length)];
            if (position < listGoodHelps.Count)
            {
                lastInfoText = listGoodHelps[position];
                SwapModalHints.SetText(hintText, lastInfoText);
                return;
            }

            Log.Error("swap modal: no hint at position " + position + " of " + listGoodHelps.Count + " for " + currentNameSprite);
        }
    }

    /// <summary>The current background's packaged picture, or none.</summary>
    public Sprite? GetSpriteByType() => SwapModalHints.LoadPicture(currentNameSprite.ToString());

    public bool CanLoadScene() => canLoadScene;

    public void ShowModal()
    {
        if (!canLoadScene || !useHide)
            return;
        canLoadScene = false;
        useHide = false;
        AppRunner.Run(ShowRoutine());
    }

    public void HideModal() => AppRunner.Run(HideRoutine());

    private static bool InPlayScene(string scene) =>
        scene == GP.nameMainMenuScene || scene == GP.nameGameScene || scene == GP.nameFastGameScene;

    private IEnumerator ShowRoutine()
    {
        if ((img != null && img!.sprite == null) || InPlayScene(GP.currentNameScene))
        {
            currentNameSprite = (NameSprite)GameRandom.Range(0, BackgroundCount);
            SetNewHelps();
        }

        SetBackground();
        var graphics = Graphics(img, backHint, hintText);
        foreach (var graphic in graphics)
        {
            graphic.color = Transparent(graphic);
            graphic.gameObject.SetActive(true);
        }

        AppRunner.Run(Fade(graphics, 1, timeShow));
        yield return new WaitForSecondsRealtime(timeShow);
        if (InPlayScene(GP.currentNameScene))
            ModalLoader.inst?.Setup();
        yield return new WaitForSecondsRealtime(LoaderDelay);
        canLoadScene = true;
    }

    private void SetBackground()
    {
        if (img == null)
            return;
        var sprite = GetSpriteByType();
        if (sprite is not null)
        {
            img!.sprite = sprite;
            return;
        }

        Sprite? fromPackage = null;
        AssetBundleController.inst?.GetSpriteFromAssetBundle(NamesBundles.swapmodal, currentNameSprite.ToString(), img, (_, s) => fromPackage = s);
        if (fromPackage is null)
        {
            currentNameSprite = NameSprite.loadArenes;
            img!.sprite = GetSpriteByType();
        }
    }

    private IEnumerator HideRoutine()
    {
        if (img != null)
            img!.color = new Color(1, 1, 1, 1);
        yield return new WaitForSecondsRealtime(HideHold);
        ModalLoader.DestroyModal();
        var graphics = Graphics(hintText, backHint, img);
        AppRunner.Run(Fade(graphics, 0, timeShow));
        yield return new WaitForSecondsRealtime(timeShow);
        useHide = true;
        foreach (var graphic in graphics)
            graphic.gameObject.SetActive(false);
    }

    /// <summary>
    /// The background turns transparent white; the band and the hint keep the colour of their look (a white band
    /// without art would hide a white hint).
    /// </summary>
    private Color Transparent(Graphic graphic) =>
        ReferenceEquals(graphic, img) ? new Color(1, 1, 1, 0) : graphic.color with { a = 0 };

    private static Graphic[] Graphics(params Graphic?[] parts)
    {
        var list = new List<Graphic>(parts.Length);
        foreach (var part in parts)
        {
            if (part != null)
                list.Add(part!);
        }

        return [.. list];
    }

    /// <summary>Alpha from its start value to <paramref name="target"/> by (elapsed / duration)², in unscaled time.</summary>
    public static IEnumerator Fade(Graphic[] graphics, float target, float duration)
    {
        var starts = new float[graphics.Length];
        for (var i = 0; i < graphics.Length; i++)
            starts[i] = graphics[i].color.a;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.unscaledDeltaTime;
            var k = Math.Min(1f, elapsed / duration);
            k *= k;
            for (var i = 0; i < graphics.Length; i++)
            {
                if (graphics[i] != null)
                    graphics[i].SetAlpha(starts[i] + (target - starts[i]) * k);
            }

            yield return null;
        }
    }
}
