using IceClub.Client.Core.Startup;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Core.Options;

/// <summary>The look of the options window "PrefabOptionsWin", built in code in the client's theme.</summary>
public static class OptionsTemplates
{
    public static readonly Template<OptionsController> Window = new("Prefabs/PrefabOptionsWin", Build);

    /// <summary>The room kept between the window and the screen's edges.</summary>
    public const float WindowMargin = 40;

    public static void Register() => TemplateRegistry.Register(Window);

    private static OptionsController Build(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("PrefabOptionsWin", parent)).Fill();
        var options = root.Get<OptionsController>();
        // The window is as tall as its rows (the developer's rows come and go) and scales down, margin kept, where
        // the screen is shorter than that.
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(1240, 0).Panel(ThemeColor.Surface, 2).Hits(true)
            .Vertical(spacing: theme.Space(3), padding: (int)theme.Space(5), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true)
            .Fit();
        window.Get<Engine.Ui.Layout.ScaleToFit>().margin = WindowMargin;
        var title = window.Child("Title").Element(preferredHeight: 140).Term(OptionsTermConst.title, ThemeText.Title).Hits(true);
        // A drag code drawn on the title opens the hidden settings while debug is on.
        title.Get<DevTools.Settings.ShowSecretMenuOnClick>();

        options.languageDropdown = Fit(UiWidgets.Dropdown(Row(window, "Language", OptionsTermConst.language), "LanguageDropdown", Array.Empty<string>()));
        options.backgroundMusic = Fit(UiWidgets.Toggle(Row(window, "Music", OptionsTermConst.music), "MusicToggle", ""));
        options.musicVolumeSlider = Fit(UiWidgets.Slider(Row(window, "MusicVolume", OptionsTermConst.volume), "MusicVolumeSlider", 0, 1, 1));
        options.sounds = Fit(UiWidgets.Toggle(Row(window, "Sounds", OptionsTermConst.sounds), "SoundsToggle", ""));
        options.soundVolumeSlider = Fit(UiWidgets.Slider(Row(window, "SoundVolume", OptionsTermConst.volume), "SoundVolumeSlider", 0, 1, 1));
        options.push = Fit(UiWidgets.Toggle(Row(window, "Push", OptionsTermConst.push), "PushToggle", ""));

        var buttons = window.Child("Buttons").Element(preferredHeight: 150)
            .Horizontal(spacing: theme.Space(3), controlWidth: true, controlHeight: true, expandWidth: true);
        options.btnFeedback = UiWidgets.Button(buttons, "Feedback", UiLabel.Term(OptionsTermConst.feedback), null, ThemeColor.SurfaceRaised).button;
        options.faqBtn = UiWidgets.Button(buttons, "Faq", UiLabel.Term(OptionsTermConst.faq), null, ThemeColor.SurfaceRaised).button;
        Account.AccountTemplates.Panel.Instantiate(window.transform);
        Rewards.Referrals.ReferralTemplates.Panel.Instantiate(window.transform);
        options.testBtn = UiWidgets.Button(window, "TestBtn", UiLabel.Term(OptionsTermConst.hiddenSettings), null, ThemeColor.Negative).button;
        options.testBtn.gameObject.AddComponent<Engine.Ui.Layout.LayoutElement>().preferredHeight = 130;
        options.closeWindowBtn = UiWidgets.Button(window, "Close", UiLabel.Term(UtilTermConst.close), null, ThemeColor.Accent).button;
        options.closeWindowBtn.gameObject.AddComponent<Engine.Ui.Layout.LayoutElement>().preferredHeight = 150;
        // Escape (the phone's back key) closes the window as its button does.
        options.closeWindowBtn.gameObject.AddComponent<Ui.Navigation.BackButton>();
        options.idAndVersionText = window.Child("IdAndVersion").Element(preferredHeight: 80).Text("", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
        // The account id, tutorial variant and build line are a developer's.
        options.idAndVersionText.gameObject.BindActive(ProjectInitController.DeveloperMode, root.gameObject);
        return options;
    }

    private static UiNode Row(UiNode window, string name, string term)
    {
        var theme = UiTheme.Current;
        var row = window.Child(name).Element(preferredHeight: 140)
            .Horizontal(spacing: theme.Space(3), controlWidth: true, controlHeight: true, expandWidth: true);
        row.Child("Caption").Element(preferredWidth: 440, flexibleWidth: 0).Term(term, ThemeText.Body, TextAnchor.MiddleLeft);
        return row;
    }

    /// <summary>Lets the row's layout give the control the rest of the row.</summary>
    private static T Fit<T>(T control) where T : Component
    {
        var element = control.gameObject.GetComponent<Engine.Ui.Layout.LayoutElement>() ?? control.gameObject.AddComponent<Engine.Ui.Layout.LayoutElement>();
        element.flexibleWidth = 1;
        element.preferredWidth = 640;
        return control;
    }
}
