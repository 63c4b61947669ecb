/*
 * Shows the remaining lootbox count by formatting it into the label's own text. One-time setup,
 * run from Awake or an earlier Redraw, keeps that text as the mask and subscribes to the account's
 * box list. A new list updates the count, and a changed count redraws the label.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Engine.Localization;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Rewards;

/// <summary>The count of lootboxes left (first kind), written into the label's own text, which holds one "{0}" placeholder.</summary>
public sealed class CountLootboxes : Component
{
    private readonly ReactiveProperty<int> _count = new(0);
    private Text? _text;
    private string _mask = "{0}";
    private bool _isAwake;

    protected override void Awake()
    {
        base.Awake();
        SetUp();
    }

    protected override void OnDestroy()
    {
        // The handler is attached only during setup, so an instance never set up has none to
        // remove.
        if (_isAwake)
            LocalizationManager.Instance.LocalizeEvent -= OnLocalize;
        _count.Dispose();
        base.OnDestroy();
    }

    /// <summary>Writes the count into the label; sets the counter up first when asked before that.</summary>
    public void Redraw()
    {
        SetUp();
        if (_text is null)
            return;
        try
        {
            // With the mask "Left: {0}" and a count of 3, the label reads "Left: 3".
            _text.text = string.Format(CultureInfo.CurrentCulture, _mask, _count.Value);
        }
        catch (FormatException)
        {
            Log.Warning("lootbox count: the label's text is no format: " + _mask);
            _text.text = _count.Value.ToString(CultureInfo.CurrentCulture);
        }
    }

    private void SetUp()
    {
        if (_isAwake)
            return;
        // Set before subscribing, because the count's subscription fires at once and its Redraw
        // calls back into this method.
        _isAwake = true;
        _text = GetComponent<Text>();
        _mask = _text?.text ?? "{0}";
        LocalizationManager.Instance.LocalizeEvent += OnLocalize;
        _count.Subscribe(this, static (_, self) => self.Redraw()).AddTo(this);
        SelfInfo.Instance.Lootboxes.Subscribe(this, static (boxes, self) => self._count.Value = Lootbox.GetCount(boxes)).AddTo(this);
    }

    private void OnLocalize()
    {
        if (_text is not null)
            _mask = _text.text;
        Redraw();
    }
}
