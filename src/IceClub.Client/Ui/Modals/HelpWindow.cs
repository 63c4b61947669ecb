using System.Collections;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;
using R3;

namespace IceClub.Client.Ui.Modals;

/// <summary>
/// A modal help text. Showing a term fits the window's height to the text 0.3 s later (the text is measured
/// once laid out); <see cref="SetDirty"/> fits it again once the window sits in its frame.
/// </summary>
public sealed class HelpWindow : Component, IModalFormBase
{
    /// <summary>Seconds between showing a text and measuring it.</summary>
    public const float FitDelay = 0.3f;

    /// <summary>Room below and above the text inside <see cref="content"/>.</summary>
    public const float TextMargin = 100f;

    public Button? btnClose;
    public Text? upText;
    public RectTransform? content;
    public ContentSizeFitter? contentSizeFitter;
    public RectTransform? rectText;

    private Routine? _fitting;
    private bool _fitPending;
    private string _term = "";

    /// <summary>The term shown, or "" before one was.</summary>
    public string Term => _term;

    public Observable<Unit> OnClose => btnClose != null ? btnClose!.OnClickAsObservable() : Observable.Never<Unit>();

    public void SetThisHelpId(string helpId) => SetThisHelp(HelpTextTermConst.helpText + helpId);

    public void SetThisHelp(TypeHelp helpType) => SetThisHelp(HelpTextTermConst.helpText + helpType);

    public void SetThisHelp(string term)
    {
        _term = term ?? "";
        if (upText != null)
            upText!.text = LocalizationController.Tr(_term);
        if (contentSizeFitter != null)
        {
            contentSizeFitter!.enabled = true;
            contentSizeFitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        }

        StartFitting();
    }

    /// <summary>Fits the height again after the window has been laid out in its final place.</summary>
    public void SetDirty() => StartFitting();

    private void StartFitting()
    {
        StopCoroutine(_fitting);
        _fitting = null;
        if (!isActiveAndEnabled)
        {
            _fitPending = true;
            return;
        }

        _fitPending = false;
        _fitting = StartCoroutine(Fit());
    }

    private IEnumerator Fit()
    {
        yield return new WaitForSecondsRealtime(FitDelay);
        if (content != null && rectText != null)
            content!.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, rectText!.rect.height + TextMargin);
        _fitting = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_fitPending)
            StartFitting();
    }
}
