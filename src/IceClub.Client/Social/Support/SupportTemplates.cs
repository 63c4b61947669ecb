/*
 * Builds in code the object trees of two modal windows and two FAQ list rows. Each template pairs
 * a prefab path with a builder that makes a root under the given parent, puts the component on it
 * and stores the created buttons, texts and screens in that component's fields. Register hands the
 * templates to the registry. The modals share Window for backdrop and panel and Close for the
 * corner button. The rows start with empty texts, which are filled after the build through the
 * stored fields.
 */
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Social.Support;

/// <summary>The looks of the rate-us modal "ModalWinRateUs", the FAQ "faqModal" and its rows "faqQuestPrefab" and "faqAnswerPrefab".</summary>
public static class SupportTemplates
{
    public static readonly Template<ModalWinRateUs> RateUs = new(PrefabSetter.PrefabsFolder + "ModalWinRateUs", BuildRateUs);
    public static readonly Template<FAQmodal> Faq = new(PrefabSetter.PrefabsFolder + "faqModal", BuildFaq);
    public static readonly Template<FaqQuestion> Question = new(PrefabSetter.PrefabsFolder + "faqQuestPrefab", BuildQuestion);
    public static readonly Template<FaqAnswer> Answer = new(PrefabSetter.PrefabsFolder + "faqAnswerPrefab", BuildAnswer);

    public static void Register()
    {
        TemplateRegistry.Register(RateUs);
        TemplateRegistry.Register(Faq);
        TemplateRegistry.Register(Question);
        TemplateRegistry.Register(Answer);
    }

    /// <summary>
    /// Returns the panel, not the root, so callers add their content inside it. The backdrop is
    /// made first and so precedes the panel among the siblings; both take hits, which keeps taps
    /// from reaching what lies under the modal.
    /// </summary>
    private static UiNode Window(UiNode root, float height)
    {
        root.Child("Backdrop").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        return root.Child("Window").Anchor(AnchorPreset.Center).Size(ModalTemplates.WindowWidth, height).Panel(ThemeColor.Surface, 2).Hits(true);
    }

    /// <summary>
    /// The pivot is the button's own top right corner, so the offset of -20, -20 leaves a 20 unit
    /// gap: the button covers 20 to 130 units from the window's top and right edges. It is also
    /// registered with the back button.
    /// </summary>
    private static Button Close(UiNode window)
    {
        var close = UiWidgets.Button(window, "Close", "X", null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(110, 110).At(-20, -20);
        Ui.Navigation.BackButton.On(close.button);
        return close.button;
    }

    private static ModalWinRateUs BuildRateUs(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ModalWinRateUs", parent)).Fill();
        var modal = root.Get<ModalWinRateUs>();
        var window = Window(root, 1000);
        modal.closeBtn = Close(window);
        // Both screens fill the same area, 120 units below the window's top, so only one may be
        // active at a time.
        UiNode Screen(string name) => window.Child(name).Fill(0, 120, 0, 0)
            .Vertical(spacing: theme.Space(3), padding: (int)theme.Space(5), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);

        var first = Screen("Screen1");
        // Width and height control are off so that each star keeps its own 150 by 150 size.
        var stars = first.Child("Stars").Element(preferredHeight: 200).Horizontal(spacing: theme.Space(2), align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false);
        // The stars are decoration and take no hits; the answer comes from the two buttons below.
        for (var i = 0; i < 5; i++)
            stars.Child("Star" + i).Size(150, 150).Image(Color.White, SpriteSource.Get("star")).Hits(false).Get<Image>().preserveAspect = true;
        first.Child("Question").Element(preferredHeight: 240).Term(SupportTermConst.rateQuestion, ThemeText.Heading);
        var answers = first.Child("Answers").Element(preferredHeight: 160).Horizontal(spacing: theme.Space(3), controlWidth: true, controlHeight: true, expandWidth: true);
        modal.noBtn = UiWidgets.Button(answers, "No", UiLabel.Term(SupportTermConst.rateNo), null, ThemeColor.SurfaceRaised).button;
        modal.yesBtn = UiWidgets.Button(answers, "Yes", UiLabel.Term(SupportTermConst.rateYes), null, ThemeColor.Positive).button;
        modal.screen1 = first.gameObject;

        var second = Screen("Screen2");
        second.Child("Text").Element(preferredHeight: 440).Term(SupportTermConst.rateAdviceText, ThemeText.Body);
        var mail = second.Child("Answers").Element(preferredHeight: 160).Horizontal(spacing: theme.Space(3), controlWidth: true, controlHeight: true, expandWidth: true);
        modal.notNowBtn = UiWidgets.Button(mail, "NotNow", UiLabel.Term(SupportTermConst.rateNotNow), null, ThemeColor.SurfaceRaised).button;
        modal.adviceBtn = UiWidgets.Button(mail, "Advice", UiLabel.Term(SupportTermConst.rateAdvice), null, ThemeColor.Accent).button;
        modal.screen2 = second.gameObject;
        // Both screens exist from the start and the second is hidden, leaving the first as the one
        // seen on opening.
        second.Active(false);
        return modal;
    }

    private static FAQmodal BuildFaq(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("faqModal", parent)).Fill();
        var faq = root.Get<FAQmodal>();
        var window = Window(root, 2300);
        faq.closeBtn = Close(window);
        // Shifted 50 units left to make room for the close button.
        window.Child("Title").Anchor(AnchorPreset.TopCenter).Size(1000, 130).At(-50, -85).Term(SupportTermConst.faqTitle, ThemeText.Heading);
        var list = UiWidgets.ScrollView(window, "List", spacing: theme.Space(2), padding: (int)theme.Space(3));
        list.gameObject.GetComponent<RectTransform>()!.anchorMin = new System.Numerics.Vector2(0, 0);
        // The 170 units at the top keep the list below the title, whose centre is 85 down with a
        // height of 130.
        UiNode.Wrap(list.gameObject).Fill(30, 170, 30, 30);
        // Rows belong under the scrolled content, not under the scroll view itself, or they would
        // not move with it.
        faq.parentForQA = list.content;
        return faq;
    }

    private static FaqQuestion BuildQuestion(Transform? parent)
    {
        var row = UiNode.Wrap(GameObject.Create<RectTransform>("FaqQuestion", parent)).Element(preferredHeight: 150).Panel(ThemeColor.SurfaceRaised, 1).Button();
        var question = row.Get<FaqQuestion>();
        // The row as a whole is the button; its label and plus sign take no hits, so a tap on them
        // counts for the row.
        question.textBodyBtn = row.Get<Button>();
        question.qestionTxt = row.Child("Question").Fill(40, 0, 100, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Hits(false).Get<Text>();
        row.Child("More").Anchor(AnchorPreset.MiddleRight).Size(80, 80).At(-50, 0).Text("+", ThemeText.Heading).Hits(false);
        return question;
    }

    private static FaqAnswer BuildAnswer(Transform? parent)
    {
        var theme = UiTheme.Current;
        // Unlike the question row, this one has no fixed height: it is fitted to its content, so a
        // longer answer makes a taller row.
        var row = UiNode.Wrap(GameObject.Create<RectTransform>("FaqAnswer", parent)).Panel(ThemeColor.SurfaceRaised, 1).Button()
            .Vertical(spacing: theme.Space(1), padding: (int)theme.Space(3), align: TextAnchor.UpperLeft, controlWidth: true, controlHeight: true)
            .Fit();
        var answer = row.Get<FaqAnswer>();
        answer.textBodyBtn = row.Get<Button>();
        answer.questTxt = row.Child("Question").Element(preferredHeight: 110).Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Hits(false).Get<Text>();
        var text = row.Child("Answer").Text("", ThemeText.Body, TextAnchor.UpperLeft).Hits(false);
        // Wrapping turns a long answer into more lines within the row's width, and the fit below
        // then takes its height from them.
        text.Get<Text>().enableWordWrapping = true;
        text.Fit();
        answer.answerTxt = text.Get<Text>();
        return answer;
    }
}
