/*
 * Runs one scenario per change name to check that a button's background tint and its interactable
 * state follow the canvas groups above it. The name picks the button's first parent, then a first
 * switch prepares the groups, the tint is left to settle, a second switch applies the change, and
 * the tint is read again. The two switches and the final list of disabling changes are matched by
 * string, so a new scenario needs its name in Changes and a consistent entry in each place that
 * applies.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Engine.Tests.Ui;

/// <summary>A control's state tint follows a group above it however that group changes, on the next frame.</summary>
public sealed class GroupInteractionTintTests : UiTestBase
{
    /// <summary>
    /// The expected tints come from the default colour block, so the button under test has to keep
    /// those default colours.
    /// </summary>
    private static readonly Color Normal = ColorBlock.defaultColorBlock.normalColor;
    private static readonly Color Disabled = ColorBlock.defaultColorBlock.disabledColor;

    public static TheoryData<string> Changes => new()
    {
        "group made non-interactable",
        "group made interactable",
        "non-interactable group enabled",
        "non-interactable group disabled",
        "non-interactable group added",
        "non-interactable group destroyed",
        "moved under a non-interactable group",
        "moved out of a non-interactable group",
        "inner group stops ignoring its parents",
        "inner group starts ignoring its parents",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_tint_follows_the_group_above(string change)
    {
        var outer = Root.Child("Outer").Fill();
        var inner = outer.Child("Inner").Fill();
        var elsewhere = Root.Child("Elsewhere").Fill();
        // A button that will move out starts directly under outer, and one that will move under
        // starts in elsewhere, which has no group. The rest start under inner, two levels below
        // the outer group, so the change has to reach the button through a node in between.
        var startsUnder = change.StartsWith("moved out", StringComparison.Ordinal) ? outer : change.StartsWith("moved under", StringComparison.Ordinal) ? elsewhere : inner;
        var button = UiWidgets.Button(startsUnder, "Go", "Go");
        // Get adds the component when the node has none, so a bare call is enough to create a
        // group with default settings. For "non-interactable group added" nothing is called here,
        // which leaves outer without a group until the change.
        CanvasGroup Group(UiNode node) => node.Get<CanvasGroup>();
        switch (change)
        {
            case "group made non-interactable":
                Group(outer);
                break;
            case "group made interactable":
            case "non-interactable group disabled":
            case "non-interactable group destroyed":
            case "moved under a non-interactable group":
            case "moved out of a non-interactable group":
                Group(outer).interactable = false;
                break;
            case "non-interactable group enabled":
                Group(outer).interactable = false;
                Group(outer).enabled = false;
                break;
            case "inner group stops ignoring its parents":
                Group(outer).interactable = false;
                Group(inner).ignoreParentGroups = true;
                break;
            case "inner group starts ignoring its parents":
                Group(outer).interactable = false;
                Group(inner);
                break;
        }

        // Gives the tint time to reach its resting colour. The extra step after it shows that the
        // colour has stopped moving, so a later difference can only come from the change and not
        // from a fade still under way.
        Host.Advance(1);
        var before = button.background.tintColor;
        Host.Step();
        Assert.Equal(before, button.background.tintColor);

        switch (change)
        {
            case "group made non-interactable":
                Group(outer).interactable = false;
                break;
            case "group made interactable":
                Group(outer).interactable = true;
                break;
            case "non-interactable group enabled":
                Group(outer).enabled = true;
                break;
            case "non-interactable group disabled":
                Group(outer).enabled = false;
                break;
            case "non-interactable group added":
                // Sets the flag on a component created in the same statement, so the button has to
                // notice a group that did not exist when it was last evaluated.
                outer.gameObject.AddComponent<CanvasGroup>().interactable = false;
                break;
            case "non-interactable group destroyed":
                GameObject.Destroy(Group(outer));
                break;
            case "moved under a non-interactable group":
                button.node.gameObject.transform.SetParent(outer.gameObject.transform, false);
                break;
            case "moved out of a non-interactable group":
                button.node.gameObject.transform.SetParent(elsewhere.gameObject.transform, false);
                break;
            case "inner group stops ignoring its parents":
                Group(inner).ignoreParentGroups = false;
                break;
            case "inner group starts ignoring its parents":
                Group(inner).ignoreParentGroups = true;
                break;
        }

        Host.Advance(1);

        // Five changes end disabled and the other five end normal. Each one flips the state, so
        // the tint before must be the opposite colour: "moved out of a non-interactable group"
        // goes from Disabled to Normal, for example. A name left out of this list is treated as
        // one that enables the button.
        var nowDisabled = change is "group made non-interactable" or "non-interactable group enabled" or "non-interactable group added"
            or "moved under a non-interactable group" or "inner group stops ignoring its parents";
        Assert.Equal(nowDisabled ? Normal : Disabled, before);
        Assert.Equal(nowDisabled ? Disabled : Normal, button.background.tintColor);
        Assert.Equal(!nowDisabled, button.button.IsInteractable());
    }
}
