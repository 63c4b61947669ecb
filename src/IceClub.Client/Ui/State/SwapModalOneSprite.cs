/*
 * Covers a scene change with one fixed picture and a random hint. Setup comes first, since it
 * stores the graphics that the other methods use; SetupGoodHelps then fills a hint list shared by
 * all instances. ShowModal and HideModal finish their work later through AppRunner, linked by two
 * flags: canLoadScene is false for LoadDelay after a show, and useHide is false from a show until
 * a hide has run its delayed part.
 */
using System.Collections;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.State;

/// <summary>The plainer scene-change look: one fixed background, any hint, no fades.</summary>
public sealed class SwapModalOneSprite : IStrategySwapModal
{
    public const string PictureName = "CreateTeamBG_new";
    public const float LoadDelay = 0.2f;
    public const float HideDelay = 1f;

    public Image? img;
    public Text? hintText;
    public Image? backHint;
    public bool canLoadScene = true;
    public bool useHide = true;
    public Sprite? spr;
    public static readonly List<string> listGoodHelps = [];
    public static string? lastInfoText;

    static SwapModalOneSprite() => Engine.Hosting.EngineRuntime.RegisterReset(static () =>
    {
        listGoodHelps.Clear();
        lastInfoText = null;
    });

    public void Setup(Image? img, Text? hintText, Image? backHint)
    {
        this.img = img;
        this.hintText = hintText;
        this.backHint = backHint;
        spr = SwapModalHints.LoadPicture(PictureName);
        if (img != null)
            img!.sprite = spr;
        if (hintText != null)
        {
            backHint?.gameObject.SetActive(false);
            SwapModalHints.SetText(hintText, lastInfoText);
        }

        SwapModalHints.SizeBackground(img);
    }

    public void SetupGoodHelps()
    {
        // The list is static, so a later instance skips the fill and keeps the hint text that
        // Setup took from lastInfoText.
        if (listGoodHelps.Count > 0)
            return;
        SwapModalHints.Fill(listGoodHelps);
        SetNewHelps();
    }

    public void ChangeLanguage()
    {
        // Must be emptied first, or SetupGoodHelps returns at once and the old language stays.
        listGoodHelps.Clear();
        SetupGoodHelps();
    }

    /// <summary>Any kept hint at random; without kept hints the hint stays.</summary>
    public void SetNewHelps()
    {
        if (listGoodHelps.Count == 0)
            return;
        lastInfoText = listGoodHelps[GameRandom.Range(0, listGoodHelps.Count)];
        SwapModalHints.SetText(hintText, lastInfoText);
    }

    public void SetColorOnBackImage(float r, float g, float b, float a)
    {
        if (img != null)
            img!.color = new Color(r, g, b, a);
    }

    public bool CanLoadScene() => canLoadScene;

    public void ShowModal()
    {
        // A repeated show is ignored until the delayed part of HideModal runs: a call 0.5 s after
        // HideModal does nothing, as useHide returns only after 1 s.
        if (!canLoadScene || !useHide)
            return;
        canLoadScene = false;
        useHide = false;
        AppRunner.Later(LoadDelay, () => canLoadScene = true);
        ModalLoader.inst?.Setup();
        SetColorOnBackImage(1, 1, 1, 1);
        AppRunner.Run(ActivateAtEndOfFrame());
    }

    private IEnumerator ActivateAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        backHint?.gameObject.SetActive(true);
        SetColorOnBackImage(1, 1, 1, 1);
        img?.gameObject.SetActive(true);
    }

    public void HideModal() => AppRunner.Later(HideDelay, () =>
    {
        useHide = true;
        ModalLoader.DestroyModal();
        img?.gameObject.SetActive(false);
        backHint?.gameObject.SetActive(false);
    });
}
