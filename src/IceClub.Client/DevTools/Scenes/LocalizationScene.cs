/*
 * Stacks sample labels down a canvas to show gradients, translation, parameters and a countdown
 * together. Build owns a vertical cursor, y, and passes it by ref to Line, directly or through
 * Gradient; Line places a label and moves the cursor down by its height. The order of calls is
 * therefore the order on screen, and changing one height shifts everything below it.
 */
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Core.Timers;
using IceClub.Engine.Localization;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>A developer scene: gradient titles, the six language titles, translated labels with parameters and a countdown.</summary>
public static class LocalizationScene
{
    public const string Name = "localisation";

    private static readonly Color Gold = new(1f, 0.82f, 0.2f);
    private static readonly Color Ember = new(0.9f, 0.15f, 0.2f);
    private static readonly Color Ice = new(0.55f, 0.9f, 1f);
    private static readonly Color Deep = new(0.2f, 0.35f, 0.95f);

    public static void Build(Scene scene)
    {
        var canvas = UiNode.Canvas("Canvas");
        canvas.Child("Background").Fill().Image(new Color(0.06f, 0.08f, 0.13f));

        var y = -180f;
        Gradient(canvas, "Title", "ICE CLUB", 190, Gold, Ember, ref y, 300);
        Gradient(canvas, "Subtitle", "HOCKEY MANAGER", 110, Ice, Deep, ref y, 170);

        var label = Line(canvas, "BestPlayers", "", 90, ref y, 140);
        // The label is created empty because its text is to come from the term set here, not from
        // a literal.
        label.gameObject.AddComponent<LocalizedText>().term = MainMenuTermConst.bestPlayers;
        Paint(label, Ice, Gold);

        // Each language pack takes 118 units, so a further language pushes the lines below it
        // down. With six packs the whole column ends 2018 units below the top.
        foreach (var pack in LocalizationController.LanguagePacks)
            Gradient(canvas, "Language_" + pack.LanguageCode, pack.Title, 84, Gold, Ice, ref y, 118);

        // The key is the parameter's name in the translated text, so it has to match the
        // placeholder there.
        var price = new Dictionary<string, string> { ["price"] = MoneyText.Short(1_534_000) };
        Line(canvas, "Price", LocalizationUtils.Translate("modals/buy_with_price", price), 72, ref y, 120);
        var offer = new Offer { count = 1500, type = "token" };
        // The placeholder names count, type, price and money are those of Offer's fields, from
        // which GetParam makes the parameters; renaming a field means changing the template too.
        Line(canvas, "Offer", LocalizationManager.ApplyParameters("Get {[count:s]} {[type:sprite]}  {[price:s]} {[money:sprite]}", LocalizationUtils.GetParam(offer)), 72, ref y, 120);
        Line(canvas, "League", ZeduroVovive.GetLeagueNameByType("finnish"), 72, ref y, 120);
        var timer = Line(canvas, "Countdown", "", 120, ref y, 160);
        var view = timer.gameObject.AddComponent<SimpleTimerView>();
        view.text = timer;
        view.StartTimer(new FixedTime(3725, WallClock.LocalNow));
        // The builder signature requires the scene parameter, but nothing here reads it; the
        // discard marks that as intended.
        _ = scene;
    }

    private sealed class Offer
    {
        public long count;
        public string? type;
        /// <summary>
        /// Price and money have defaults, so the caller sets only count and type, yet all four
        /// placeholders have a value.
        /// </summary>
        public long price = 2_750_000;
        public string money = "money";
    }

    private static void Gradient(UiNode canvas, string name, string text, float size, Color start, Color end, ref float y, float height)
    {
        var label = Line(canvas, name, text, size, ref y, height);
        Paint(label, start, end);
    }

    private static void Paint(Text label, Color start, Color end)
    {
        // Two corners stay white and the other two take start and end, so the colours blend out of
        // white instead of filling the letters evenly.
        label.colorGradient = new VertexGradient(Color.White, Color.White, start, end);
        label.gameObject.AddComponent<GradientText>();
    }

    private static Text Line(UiNode canvas, string name, string text, float size, ref float y, float height)
    {
        // The cursor marks the label's top edge, and half the height is taken off to reach its
        // middle. The title starts at -180 with height 300, so it is placed at -330 and leaves the
        // cursor at -480 for the subtitle.
        var node = canvas.Child(name).Anchor(AnchorPreset.TopCenter).Size(1360, height).At(0, y - height / 2).Text(text, size, bold: true);
        y -= height;
        return node.Get<Text>();
    }
}
