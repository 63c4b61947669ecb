/*
 * Lays out two cards and a language button in one column and shows how texts are bound instead of
 * being set by hand. Build creates the column, Card fills one card, and the buttons act only on
 * that card's own balance and answer line. Fixed texts are given as terms, and the values inside
 * them as parameters. The language button changes the current language, and its own caption
 * listens for that change.
 */
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Engine.Localization;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// The screen kit's worked example: two club cards, each with a localised title, a money label bound to a
/// reactive property, a league line and themed buttons (one asks a question in the engine's dialog), and a
/// language switch that turns every text over.
/// </summary>
public static class UiKitScene
{
    public const string Name = "ui-kit";

    public static void Build(Scene scene)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Canvas("UiKit");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        var column = root.Child("Column").Fill(60, 160, 60, 160)
            .Vertical(spacing: theme.Space(5), controlWidth: true, controlHeight: true, expandHeight: false);

        Card(column, "Card", DevToolsTermConst.kitTitle, "Lakeside Lynx", "finnish", 1_534_000);
        Card(column, "Rival", DevToolsTermConst.kitRival, "Harbour Hawks", "czech", 86_400);

        // The caption starts empty because the binding below fills it: Prepend supplies a first
        // value at once, without waiting for a language change.
        var language = UiWidgets.Button(column, "Language", "", ToggleLanguage, ThemeColor.SurfaceRaised);
        language.node.Element(preferredHeight: 150);
        // The switch names the language it switches to.
        language.label.BindText(UiLocalization.ObserveLanguageChanged().Prepend(Unit.Default).Select(_ => NextLanguage().Title));
    }

    /// <summary>
    /// Builds one card from top to bottom. The balance and the answer node are locals caught by the
    /// button handlers, so the two cards do not affect each other.
    /// </summary>
    private static void Card(UiNode parent, string name, string titleTerm, string club, string league, long money)
    {
        var theme = UiTheme.Current;
        var card = parent.Child(name).Element(preferredHeight: 680).Panel(ThemeColor.Surface, 2)
            .Vertical(spacing: theme.Space(3), padding: (int)theme.Space(5), controlWidth: true, controlHeight: true, expandHeight: false);
        card.Child("Title").Element(preferredHeight: 110).Term(titleTerm, ThemeText.Title, TextAnchor.MiddleLeft);
        card.Child("League").Element(preferredHeight: 70).Term(ZeduroVovive.LeagueTermByType(league), ThemeText.Heading, TextAnchor.MiddleLeft);

        // Added to the card's object so that the property is disposed of together with the card.
        var balance = new ReactiveProperty<long>(money).AddTo(card.gameObject);
        // The text is left empty here because the binding writes it, passing the shortened amount
        // as the term's money parameter.
        card.Child("Money").Element(preferredHeight: 90).Text("", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>()
            .BindTerm(DevToolsTermConst.kitMoney, ("money", balance.Select(v => MoneyText.Short(v))));

        // A dash stands in for the answer until the question has been answered; AskAsync later
        // replaces the same parameter.
        var answer = card.Child("Answer").Element(preferredHeight: 70).Term(DevToolsTermConst.kitAnswer, ThemeText.Caption, TextAnchor.MiddleLeft, parameters: ("answer", "—"));
        var buttons = card.Child("Buttons").Element(preferredHeight: 150, flexibleHeight: 0)
            .Horizontal(spacing: theme.Space(4), controlWidth: true, controlHeight: true, expandWidth: true);
        // Only the property changes, from 1,534,000 to 1,535,250 on the first card's first press,
        // and the money label follows through its binding.
        UiWidgets.Button(buttons, "Earn", UiLabel.Term(DevToolsTermConst.kitEarn), () => balance.Value += 1250, ThemeColor.Positive);
        // The click handler cannot await the dialog, so the task is started and let go.
        UiWidgets.Button(buttons, "Details", UiLabel.Term(ClubTermConst.details), () => AskAsync(club, answer).Forget());
    }

    /// <summary>
    /// Waits for the dialog and writes the choice into the card's answer line. The wait is tied to
    /// that line's object through its cancellation token.
    /// </summary>
    private static async Task AskAsync(string club, UiNode answer)
    {
        var yes = await UiDialog.AskAsync(
            UiLabel.Term(ClubTermConst.details),
            UiLabel.Term(DevToolsTermConst.kitAsk, ("club", club)),
            UiLabel.Term(UtilTermConst.yes),
            UiLabel.Term(UtilTermConst.no),
            answer.gameObject.DestroyCancellationToken);
        // The card may have been destroyed during the wait, so the line is checked again before it
        // is written to.
        if (answer.gameObject.Alive())
            answer.Param("answer", UiLocalization.Localize(yes ? UtilTermConst.yes : UtilTermConst.no));
    }

    private static void ToggleLanguage() => LocalizationManager.Instance.SetLanguageByCode(NextLanguage().LanguageCode);

    /// <summary>
    /// Russian leads to English, and any other current language leads to Russian. Both packs must
    /// be in LanguagePacks, as First throws when it finds no match.
    /// </summary>
    private static LanguagePack NextLanguage() =>
        LocalizationManager.Instance.CurrentLanguageCode == ClientLanguageConst.ruCode
            ? LocalizationController.LanguagePacks.First(p => p.LanguageCode == ClientLanguageConst.enCode)
            : LocalizationController.LanguagePacks.First(p => p.LanguageCode == ClientLanguageConst.ruCode);

}
