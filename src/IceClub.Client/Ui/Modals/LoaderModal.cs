using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Modals;

/// <summary>A stand-alone pop-up shown while something loads: a message and a place for a content.</summary>
public sealed class LoaderModal : Component
{
    public const float HideFade = 0.5f;
    public const float HideDestroyDelay = 0.6f;

    public RectTransform? _contentRoot;
    public Text? _messageTxt;

    private bool _hiding;

    public void SetMessageText(string message)
    {
        if (_messageTxt != null)
            _messageTxt!.text = message;
    }

    /// <summary>Puts a content under the content root, filling it.</summary>
    public void SetContent(RectTransform content)
    {
        content.SetParent(_contentRoot ?? rectTransform, worldPositionStays: false);
        content.Stretch();
    }

    /// <summary>Fades out over 0.5 s and is destroyed 0.6 s after the call.</summary>
    public void Hide()
    {
        if (_hiding)
            return;
        _hiding = true;
        gameObject.SetActiveSmoothly(false, HideFade);
        Frame.DelayedCall(HideDestroyDelay, () =>
        {
            if (this != null)
                GameObject.Destroy(gameObject);
        }, cancellationToken: DestroyCancellationToken);
    }
}
