/*
 * Feeds pointer drags to MagicPass and checks the letters it reads and when it raises OnPass, then
 * draws the same strokes on the title of the options window. Each drag runs begin, moves, end, and
 * the letters gathered in between are compared with the code given to the constructor. The last
 * test goes through the real window and counts the settings views that appear.
 */
using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Options;
using IceClub.Client.DevTools;
using IceClub.Client.DevTools.Settings;
using IceClub.Client.Tests.Core.Startup;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Input;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.DevTools.Settings;

/// <summary>The drag code: letters from gathered movement, collapsing repeats, and the title of the options window that opens the view.</summary>
public sealed class MagicPassTests
{
    private static string Draw(MagicPass pass, params Vector2[] moves)
    {
        // The letters are read before the drag ends, so the result is what had been gathered while
        // it was still under way.
        pass.OnBeginDrag(new PointerEventData());
        foreach (var move in moves)
            pass.OnDrag(new PointerEventData { delta = move });
        var letters = pass.CurrentPass;
        pass.OnEndDrag(new PointerEventData());
        return letters;
    }

    /// <summary>
    /// When both parts are equal in size the answer is 'd' whatever the sign, so (8, 8) reads as
    /// down although it points up.
    /// </summary>
    public static TheoryData<float, float, char> Directions => new()
    {
        { 12, 3, 'r' },
        { -12, 3, 'l' },
        { 2, 12, 'u' },
        { 2, -12, 'd' },
        { 8, 8, 'd' },
        { -8, -8, 'd' },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_movement_reads_as_its_letter_with_y_up_and_a_diagonal_as_down(float x, float y, char letter) =>
        Assert.Equal(letter, MagicPass.GetDirection(new Vector2(x, y)));

    [Fact]
    public void Repeated_letters_collapse_and_the_code_raises_the_pass_once()
    {
        var pass = new MagicPass("uldr");
        var raised = 0;
        pass.OnPass += () => raised++;

        // Five moves give four letters: the two upward ones merge into a single 'u', followed by
        // 'l', 'd' and 'r'.
        var letters = Draw(pass, new(0, 15), new(0, 15), new(-15, 0), new(0, -15), new(15, 0));

        Assert.Equal("uldr", letters);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Small_movements_add_up_to_one_letter_and_another_drag_starts_again()
    {
        var pass = new MagicPass("r");
        var raised = 0;
        pass.OnPass += () => raised++;

        Assert.Equal("r", Draw(pass, Enumerable.Repeat(new Vector2(1, 0), 10).ToArray()));
        // Ten steps of 1 reach a letter and nine don't. The empty result also shows that no
        // movement is carried over from the drag before.
        Assert.Equal("", Draw(pass, Enumerable.Repeat(new Vector2(1, 0), 9).ToArray()));
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_code_with_a_letter_twice_in_a_row_can_never_be_drawn()
    {
        // Repeats collapse while drawing, so the letters become "ul" and can't equal "uul".
        var pass = new MagicPass("uul");
        var raised = 0;
        pass.OnPass += () => raised++;
        Assert.Equal("ul", Draw(pass, new(0, 15), new(0, 15), new(-15, 0)));
        Assert.Equal(0, raised);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_code_drawn_on_the_options_title_opens_the_view_only_while_debug_is_on(bool debug, int views)
    {
        using var screen = new ClientScreenHost();
        using var services = new StartupServices();
        GP.debugEnabled = debug;
        var window = OptionsTemplates.Window.Instantiate();
        ModalFormHolder.ShowForm(window);
        screen.Host.StepFrames(2);
        var title = window.GetComponentInChildren<ShowSecretMenuOnClick>()!;
        Assert.Equal("Title", title.gameObject.name);

        title.OnBeginDrag(new PointerEventData());
        foreach (var move in new Vector2[] { new(0, 15), new(0, 15), new(-15, 0), new(0, -15), new(15, 0) })
            title.OnDrag(new PointerEventData { delta = move });
        title.OnEndDrag(new PointerEventData());
        screen.Host.StepFrames(2);

        // The strokes are the same in both rows, so the debug flag alone decides between one view
        // and none.
        Assert.Equal(views, SceneManager.FindAll<SettingsView>().Count());
        screen.Host.StepFrames(2);
    }
}
