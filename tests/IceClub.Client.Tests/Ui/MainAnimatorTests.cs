/*
 * Checks the coroutine animations of MainAnimator for moves, scale, rotation, colour and alpha.
 * The constructor builds a node, an image and a text on a canvas; Run steps the host once and
 * starts a routine on a fresh Probe component. The tests then step frames of a chosen length and
 * compare what is on the nodes with the expected value. They fix where a routine ends, which
 * routines heed the time scale and what remains untouched.
 */
using System.Numerics;
using IceClub.Client.Ui.Animation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Ui;

public sealed class MainAnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MainAnimator _animator;
    private readonly RectTransform _node;
    private readonly Image _image;
    private readonly Text _text;

    public MainAnimatorTests()
    {
        // Field initialisers run before the constructor body, so the host already exists when inst
        // is read.
        _animator = MainAnimator.inst!;
        var canvas = UiNode.Canvas();
        _node = canvas.Child("Node").Size(100, 100).rect;
        _image = canvas.Child("Image").Image(new Color(1, 0, 0, 0.5f)).Get<Image>();
        _text = canvas.Child("Text").Text("x", 40, Color.White).Get<Text>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Starts a routine in a frame of <paramref name="delta"/> seconds, so its first step counts that frame.</summary>
    private Routine Run(System.Collections.IEnumerator routine, float delta = 0.25f)
    {
        _host.Step(delta);
        // The routine runs up to its first yield inside this call, which is why a zero duration is
        // finished without another step. Each call adds its own Probe, so several routines can run
        // on the node together.
        return _node.gameObject.AddComponent<Probe>().StartCoroutine(routine);
    }

    [Fact]
    public void A_zero_duration_sets_the_end_at_the_first_step()
    {
        var routine = Run(_animator.IEnumMoveLocalPosOnNode(_node, new Vector3(50, 60, 0), 0, 1));

        Assert.Equal(new Vector3(50, 60, 0), _node.localPosition);
        Assert.True(routine.IsDone);
    }

    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(2f, 0.4f)]
    [InlineData(0.5f, 0.3f)]
    public void No_step_shows_a_value_past_the_end_and_the_last_sets_it_exactly(float power, float delta)
    {
        var seen = new List<float>();
        Run(_animator.IEnumChangeScalesOnNode(_node, new Vector3(2, 2, 2), 1f, power));
        // Eight frames outlast the one second in each case: 2 s at 0.25, 3.2 s at 0.4 and 2.4 s at
        // 0.3. The last two do not divide a second evenly, so a step would overshoot 2 if it were
        // not limited.
        for (var i = 0; i < 8; i++)
        {
            seen.Add(_node.localScale.X);
            _host.Step(delta);
        }

        Assert.All(seen, x => Assert.InRange(x, 1f, 2f));
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.Equal(new Vector3(2, 2, 2), _node.localScale);
    }

    [Fact]
    public void The_alpha_of_an_image_changes_alone()
    {
        Run(_animator.IEnumChangeAlfaOnImage(_image, 0, 1f, 1));
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal((1f, 0f, 0f), (_image.color.r, _image.color.g, _image.color.b));
            _host.Step(0.25f);
        }

        Assert.Equal(new Color(1, 0, 0, 0), _image.color);
    }

    [Fact]
    public void At_time_scale_0_the_colour_routines_hold_while_alpha_and_moves_advance()
    {
        // Set before the routines start, so the colour routines gain no time from any of the
        // frames. The six frames of 0.25 s still carry the alpha and move routines past their one
        // second.
        Time.timeScale = 0;
        Run(_animator.IEnumChangeColorOnImage(_image, new Color(0, 0, 1, 1), 1f, 1));
        Run(_animator.IEnumChangeColorOnText(_text, new Color(0, 1, 0, 1), 1f, 1));
        var faded = UiNode.Wrap(_node.gameObject).Child("Faded").Text("y", 40, Color.White).Get<Text>();
        Run(_animator.IEnumChangeAlfaOnText(faded, 0.2f, 1f, 1));
        Run(_animator.IEnumMoveLocalPosOnRectNode(_node, new Vector2(300, 0), 1f, 1));
        _host.StepFrames(6, 0.25f);

        Assert.Equal(new Color(1, 0, 0, 0.5f), _image.color);
        Assert.Equal((1f, 1f, 1f), (_text.color.r, _text.color.g, _text.color.b));
        Assert.Equal(1f, _text.color.a);
        Assert.Equal(0.2f, faded.color.a, 3);
        Assert.Equal(new Vector2(300, 0), _node.anchoredPosition);
    }

    [Fact]
    public void The_rectangle_move_with_a_stop_time_stops_part_way()
    {
        var steps = 0;
        // The stop comes at 0.2 s of a 1 s move over 1000, so the node rests at 200, with the
        // callback run three times.
        var routine = Run(_animator.IEnumMoveLocalPosOnRectNode(_node, new Vector2(1000, 0), 1f, 1, () => steps++, boolStop: true, stopTime: 0.2f), 0.1f);
        _host.StepFrames(12, 0.1f);

        Assert.True(routine.IsDone);
        Assert.Equal(200, _node.anchoredPosition.X, 2);
        Assert.Equal(3, steps);
    }

    [Theory]
    [InlineData(null, 1000f)]
    [InlineData(false, 750f)]
    public void The_rectangle_move_sets_its_exact_end_only_without_a_stop_flag(bool? boolStop, float endX)
    {
        // Passing the flag at all, even as false, leaves out the final assignment: the node rests
        // at 750, the last quarter step before the end. With null it is set to 1000. The stop time
        // of 2 s lies beyond the move and plays no part.
        var routine = Run(_animator.IEnumMoveLocalPosOnRectNode(_node, new Vector2(1000, 0), 1f, 1, boolStop: boolStop, stopTime: 2f));
        _host.StepFrames(4, 0.25f);
        Assert.False(routine.IsDone);
        Assert.Equal(endX, _node.anchoredPosition.X, 2);

        // One more frame after the end.
        _host.Step(0.25f);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_move_towards_another_object_follows_it_and_keeps_its_own_depth()
    {
        var target = new GameObject("Target").transform;
        _node.localPosition = new Vector3(0, 0, 5);
        Run(_animator.IEnumMoveResouresOnCameraParent(_node, target, 1f, 1));
        _host.Step(0.5f);
        // Moved halfway through, so reaching the new place shows that the target is read again
        // while the routine runs. Its depth of -3 is not taken over; the node keeps 5.
        target.localPosition = new Vector3(100, 40, -3);
        _host.StepFrames(4, 0.5f);

        Assert.Equal(new Vector3(100, 40, 5), _node.localPosition);
    }

    [Fact]
    public void The_text_colour_routine_ends_setting_nothing_once_the_text_is_gone()
    {
        var routine = Run(_animator.IEnumChangeColorOnText(_text, Color.Black, 1f, 1));
        // Destroyed immediately, so the text is already gone when the routine next resumes.
        GameObject.DestroyImmediate(_text.gameObject);
        _host.StepFrames(2, 0.1f);

        Assert.True(routine.IsDone);
    }

    [Fact]
    public void The_rotation_keeps_the_other_angles()
    {
        // The angle about Y is set first, to show that turning Z from 0 to 90 does not reset it.
        _node.localEulerAngles = new Vector3(0, 30, 0);
        Run(_animator.IEnumRotationZOnNode(_node, 0, 90, 0.5f, 1));
        _host.StepFrames(4, 0.25f);

        Assert.Equal(90, _node.localEulerAngles.Z, 2);
        Assert.Equal(30, _node.localEulerAngles.Y, 2);
    }

    /// <summary>
    /// Has no behaviour of its own; it gives StartCoroutine a component to run on.
    /// </summary>
    private sealed class Probe : Component
    {
    }
}
