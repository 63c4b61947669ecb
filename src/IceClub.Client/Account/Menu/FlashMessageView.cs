/*
 * Plays one flash at a time by tweening the alpha of a text: ShowMessage kills the running
 * sequence before it starts another, and OnDestroy kills the last one.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Account.Menu;

/// <summary>A short fading text: fades in, holds, fades out.</summary>
public sealed class FlashMessageView : Component
{
    public Text? text;
    public float fadeDuration = 0.3f;
    public float showDuration = 1f;

    private Sequence? _sequence;

    /// <summary>Shows <paramref name="message"/> in <paramref name="color"/>, replacing a flash still running.</summary>
    public void ShowMessage(string message, Color color)
    {
        _sequence?.Kill();
        _sequence = null;
        if (text is null)
            return;
        text.text = message;
        // The alpha passed in is ignored: the text starts transparent and the first tween raises
        // it to 1.
        text.color = color with { a = 0 };
        _sequence = Tween.Sequence().SetOwner(gameObject)
            .Append(text.FadeTo(1f, fadeDuration))
            .AppendInterval(showDuration)
            .Append(text.FadeTo(0f, showDuration));
    }

    protected override void Start()
    {
        base.Start();
        if (text is not null)
            text.text = "";
    }

    protected override void OnDestroy()
    {
        // Stops a flash still running, so that its tweens do not go on driving the text during
        // teardown.
        _sequence?.Kill();
        _sequence = null;
        base.OnDestroy();
    }
}
