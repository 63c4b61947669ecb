/*
 * Builds the tweens that move, fade and scale the club creation screens and registers them by name
 * with ClipPlayer. The public Define is the entry point; it calls small shape helpers, which pass
 * a name and a builder function to the private Define, and that one skips names already taken. A
 * builder receives the GameObject to animate, sets any start values on it and returns the tween.
 * Clips that move need a RectTransform and clips that fade need a CanvasGroup, so the builders add
 * these where they are missing.
 */
using System.Numerics;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.ClubIdentity.Creation;

/// <summary>The creation screens' clips, built in code and defined once in the shared clip library under their table names.</summary>
public static class CreationClips
{
    /// <summary>How far a screen or logo travels when it enters or leaves, in layout units.</summary>
    public const float Travel = 2000;

    public const float SlideSeconds = 0.4f;

    public static void Define()
    {
        // The four slides are two mirrored pairs: going forward, the new screen comes in from 2000
        // while the old one leaves to -2000; going back, the signs swap.
        Slide(AnimationNameStore.EntryScreen, Travel, 0, 0, 1);
        Slide(AnimationNameStore.LeavingScreen, 0, -Travel, 1, 0);
        Slide(AnimationNameStore.BackScreen, -Travel, 0, 0, 1);
        Slide(AnimationNameStore.LeavingBackScreen, 0, Travel, 1, 0);
        Appear(AnimationNameStore.SelectContourRise, 0.25f, 0.85f);
        Vanish(AnimationNameStore.SelectContourVanish, 0.2f);
        Scale(AnimationNameStore.SelectColor, 1.3f, 0.06f);
        Scale(AnimationNameStore.UnselectColor, 1f, 0.06f);
        Appear(AnimationNameStore.DoneAppearance, 0.25f, 0.3f);
        Vanish(AnimationNameStore.DoneDisappearance, 0.2f, 0.3f);
        Pulse(AnimationNameStore.ClickHintBtn, 1.15f);
        Pulse(AnimationNameStore.SelectColor1Hint, 1.2f);
        Pulse(AnimationNameStore.SelectColor2Hint, 1.2f);
        Pulse(AnimationNameStore.SelectColor3Hint, 1.2f);
        Pulse(AnimationNameStore.SelectLeagueTextHint, 1.1f);
        Pulse("CheckTeamName", 1.08f);
        Define("Error", static go => go.transform.PunchRotationZ(8, 0.35f));
        // SelectLeagueAnimationManager looks these clips up by the same strings, so both places
        // must change together; "EHL" gives "EHLAppearance" and "EHLDisappearance".
        foreach (var league in new[] { "EHL", "NAHL", "FHL", "CHL", "SHL" })
        {
            Appear(league + "Appearance", 0.3f, 0.6f);
            Vanish(league + "Disappearance", 0.25f, 0.6f);
        }

        Appear(AnimationNameStore.ConfirmationWindowAppearance, 0.3f, 0.6f);
        Vanish(AnimationNameStore.ConfirmationWindowDisppearance, 0.25f, 0.6f);
        Appear("ContourAppearance", 0.2f, 1f);
        Vanish("ContourDisappearance", 0.2f);
        Fade(AnimationNameStore.SelectLeaguaSubstrateAppearance, 0, 1, 0.2f);
        Fade(AnimationNameStore.SelectLeaguaSubstrateDisappearance, 1, 0, 0.2f);
        Appear(AnimationNameStore.SelectLeaguaWindowObjectAppearance, 0.2f, 0.8f);
        Vanish(AnimationNameStore.SelectLeaguaWindowObjectDisappearance, 0.1f);
        Fade("BackBtnFade", 1, 0.5f, 0.2f);
        Fade("BackBtnDisable", 1, 0, 0.2f);
        // The rise is counted from where the card stands when its builder runs, so a card at Y 100
        // ends at Y 700.
        foreach (var card in new[] { "DepartureCard", "DepartureCard2", "DepartureCard3", "DepartureCard4", "DepartureCard5" })
            Define(card, static go => Tween.Sequence()
                .Append(Rect(go).AnchorPosYTo(Rect(go).anchoredPosition.Y + 600, 0.5f).SetEase(Ease.InQuad))
                .Join(go.GetOrAddCanvasGroup().FadeTo(0, 0.5f)));
        Define("RadianceAlpha", static go => Tween.Sequence()
            .Append(go.GetOrAddCanvasGroup().FadeTo(1, 0.6f))
            .Append(go.GetOrAddCanvasGroup().FadeTo(0, 0.6f)));
        Define(AnimationNameStore.LineRadiance, static go =>
        {
            var rect = Rect(go);
            var group = go.GetOrAddCanvasGroup();
            // Travel takes 1.6 s and the joined fade 0.8 + 0.8 s, so with this symmetric easing
            // the line is brightest, at alpha 0.8, as it crosses X 0.
            rect.anchoredPosition = rect.anchoredPosition with { X = -900 };
            group.alpha = 0;
            return Tween.Sequence()
                .Append(rect.AnchorPosXTo(900, 1.6f).SetEase(Ease.InOutSine))
                .Join(Tween.Sequence().Append(group.FadeTo(0.8f, 0.8f)).Append(group.FadeTo(0, 0.8f)));
        });
    }

    private static void Define(string name, Func<GameObject, Tween> build)
    {
        // The first definition of a name wins, which lets the public Define run more than once.
        if (!ClipPlayer.IsDefined(name))
            ClipPlayer.Define(name, build);
    }

    private static RectTransform Rect(GameObject go) => go.transform as RectTransform ?? go.AddComponent<RectTransform>();

    private static void Slide(string name, float fromX, float toX, float fromAlpha, float toAlpha) => Define(name, go =>
    {
        var rect = Rect(go);
        var group = go.GetOrAddCanvasGroup();
        // Y is set to 0 here and in the target, so a sliding object loses any vertical offset it
        // had.
        rect.anchoredPosition = new Vector2(fromX, 0);
        group.alpha = fromAlpha;
        return Tween.Sequence()
            .Append(rect.AnchorPosTo(new Vector2(toX, 0), SlideSeconds).SetEase(Ease.OutCubic))
            .Join(group.FadeTo(toAlpha, SlideSeconds));
    });

    /// <summary>
    /// OutBack carries the scale a little past 1 before it settles, while the alpha rises over the
    /// same time.
    /// </summary>
    private static void Appear(string name, float seconds, float fromScale) => Define(name, go =>
    {
        var group = go.GetOrAddCanvasGroup();
        group.alpha = 0;
        go.transform.localScale = new Vector3(fromScale);
        return Tween.Sequence()
            .Append(go.transform.ScaleTo(1f, seconds).SetEase(Ease.OutBack))
            .Join(group.FadeTo(1, seconds));
    });

    /// <summary>
    /// Sets no start values, so it continues from the current alpha and scale; with the default
    /// toScale an object already at scale 1 only fades.
    /// </summary>
    private static void Vanish(string name, float seconds, float toScale = 1f) => Define(name, go =>
        Tween.Sequence()
            .Append(go.GetOrAddCanvasGroup().FadeTo(0, seconds))
            .Join(go.transform.ScaleTo(toScale, seconds)));

    private static void Scale(string name, float scale, float seconds) => Define(name, go => go.transform.ScaleTo(scale, seconds));

    /// <summary>
    /// Takes 0.3 s in all and ends at scale 1, whatever scale the object had before.
    /// </summary>
    private static void Pulse(string name, float scale) => Define(name, go => Tween.Sequence()
        .Append(go.transform.ScaleTo(scale, 0.12f))
        .Append(go.transform.ScaleTo(1f, 0.18f)));

    private static void Fade(string name, float from, float to, float seconds) => Define(name, go =>
    {
        var group = go.GetOrAddCanvasGroup();
        // The alpha jumps to the start value first, so "BackBtnDisable" begins at 1 even on a
        // button that "BackBtnFade" left at 0.5.
        group.alpha = from;
        return group.FadeTo(to, seconds);
    });
}
