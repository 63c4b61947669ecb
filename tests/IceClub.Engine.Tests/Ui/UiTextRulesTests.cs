/*
 * Checks the rules that UiTextRules applies to the texts under a game object: no raw record names,
 * no term keys and no figure without a label. A table of cases runs through a one-box card, and a
 * separate test covers hidden texts and captions placed in another container. Both step a frame
 * before asking for flaws.
 */
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.Ui;

public sealed class UiTextRulesTests : UiTestBase
{
    /// <summary>
    /// Kept in lower case, while the table also expects "Attack Overboard" to be caught, so
    /// matching must ignore case.
    /// </summary>
    private static readonly string[] RecordNames = ["attack overboard", "less box"];

    // A small card: a figure (or any text) in a box, with an optional caption beside it in the same box.
    private void Card(string shown, string? caption)
    {
        var box = Root.Child("Card").Size(400, 300);
        box.Child("Value").Size(400, 100).Text(shown, 40, Color.White, TextAnchor.MiddleCenter);
        // Without a caption no node is made at all, so the figure is alone in its box and not
        // beside an empty text.
        if (caption is not null)
            box.Child("Caption").Size(400, 60).Text(caption, 30, Color.White, TextAnchor.MiddleCenter);
    }

    /// <summary>
    /// "attack_double_sunset" is not among the record names, so its form alone must give it away.
    /// "112" is flawed alone but fine beside "Goals"; "Goals: 4", "x2" and a number followed by a
    /// sprite carry their own label.
    /// </summary>
    public static TheoryData<string, string?, UiTextFlawKind?> Cases => new()
    {
        // what the value shows, a caption beside it, the fault expected (none: the card is fine)
        { "attack overboard", null, UiTextFlawKind.RawName },
        { "Attack Overboard", null, UiTextFlawKind.RawName },
        { "attack_double_sunset", null, UiTextFlawKind.RawName },
        { "Through the centre", null, null },
        { "common.watch_prescribedMatch", null, UiTextFlawKind.TermKey },
        { "mainMenu/home", null, UiTextFlawKind.TermKey },
        { "%ActionCards/no_such_card_title%", null, UiTextFlawKind.TermKey },
        { "Version 385 · Player ID 1001", null, null },
        { "112", null, UiTextFlawKind.UnlabelledFigure },
        { "10000%", null, UiTextFlawKind.UnlabelledFigure },
        { "23:59:23", null, UiTextFlawKind.UnlabelledFigure },
        { "12 / 18", null, UiTextFlawKind.UnlabelledFigure },
        { "35.7K", null, UiTextFlawKind.UnlabelledFigure },
        { "112", "Goals", null },
        { "23:59:23", "Ready in", null },
        { "5000 <sprite=\"money\" name=\"money\">", null, null },
        { "Goals: 4", null, null },
        { "x2", null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shown_text_breaks_a_rule_only_when_it_is_raw_a_key_or_a_figure_alone(string shown, string? caption, UiTextFlawKind? expected)
    {
        Card(shown, caption);
        Host.Step();

        var flaws = UiTextRules.Check(Root.gameObject, RecordNames);

        // Single also rejects a second flaw, so a text may break just one rule at a time.
        if (expected is { } kind)
            Assert.Equal(kind, Assert.Single(flaws).Kind);
        else
            Assert.Empty(flaws);
    }

    [Fact]
    public void Hidden_texts_and_labels_in_other_containers_do_not_count()
    {
        var row = Root.Child("Row").Size(800, 300);
        row.Child("Title").Size(400, 60).Text("Goals", 30, Color.White, TextAnchor.MiddleCenter);
        var box = row.Child("Box").Size(400, 200);
        box.Child("Value").Size(400, 100).Text("112", 40, Color.White, TextAnchor.MiddleCenter);
        // The table shows this very text is flagged when visible, so only being inactive keeps it
        // out here.
        var hidden = Root.Child("Hidden").Size(400, 100).Text("mainMenu/home", 40, Color.White, TextAnchor.MiddleCenter);
        hidden.gameObject.SetActive(false);
        Host.Step();

        // The caption stands in another container than the figure, so the figure is still unlabelled.
        var flaw = Assert.Single(UiTextRules.Check(Root.gameObject));
        Assert.Equal(UiTextFlawKind.UnlabelledFigure, flaw.Kind);
        // The path proves that the flaw belongs to the figure and not to the title.
        Assert.EndsWith("Box/Value", flaw.Path, StringComparison.Ordinal);
    }
}
