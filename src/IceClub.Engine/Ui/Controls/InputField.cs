/*
 * Holds the edited string, the caret index and the focus flag, and copies the string to a label.
 * While focused, Update reads the keys and typed characters, and edits go through
 * SetTextKeepingCaret to SetText, the one place that validates, limits, stores and announces a new
 * text. LateUpdate then places the caret graphic from the label's character layout. Focus starts
 * by selection or ActivateInputField and ends through OnDeselect or EndEdit, which raise
 * onEndEdit.
 */
using System.Numerics;
using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Events;

namespace IceClub.Engine.Ui.Controls;

/// <summary>
/// A one-line (or multi-line) text entry. Setting <see cref="text"/> raises <see cref="onValueChanged"/>
/// unless the value is unchanged; <see cref="SetTextWithoutNotify"/> raises nothing, and a change handler
/// may set the text again. Enter submits, Escape cancels (the deselect is marked cancelled). Rich text is
/// off by default: what the player types shows literally.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private bool _focused;
    /// <summary>
    /// Index of the gap the caret stands in, from 0 (before the first character) to the text's
    /// length (after the last).
    /// </summary>
    private int _caret;
    /// <summary>
    /// Unscaled seconds since the last edit, caret move or focus; zeroing it makes the caret
    /// visible at once.
    /// </summary>
    private float _blink;

    public EngineEvent<string> onValueChanged { get; } = new();

    public EngineEvent<string> onEndEdit { get; } = new();

    public EngineEvent<string> onSubmit { get; } = new();

    public Text? textComponent { get; set; }

    public Graphic? placeholder { get; set; }

    /// <summary>The caret graphic, placed at the caret while focused.</summary>
    public RectTransform? caret { get; set; }

    /// <summary>Largest number of characters (0: no limit).</summary>
    public int characterLimit { get; set; }

    public ContentType contentType { get; set; } = ContentType.Standard;

    public LineType lineType { get; set; } = LineType.SingleLine;

    public bool richText { get; set; }

    /// <summary>Whether the field stays focused after Enter (chat boxes).</summary>
    public bool keepFocusOnSubmit { get; set; }

    public bool isFocused => _focused;

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>The caret as a character index.</summary>
    public int caretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            _blink = 0;
        }
    }

    public int stringPosition
    {
        get => caretPosition;
        set => caretPosition = value;
    }

    /// <summary>
    /// Null counts as empty. Validation comes before the length limit, so rejected characters do
    /// not use up room. The text and label are updated before the event, so a handler reads the new
    /// value and may set another.
    /// </summary>
    private void SetText(string? value, bool notify)
    {
        value ??= "";
        value = Validate(value);
        if (characterLimit > 0 && value.Length > characterLimit)
            value = value[..characterLimit];
        if (string.Equals(value, _text, StringComparison.Ordinal))
            return;
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        // A caret at 0, or any caret in an unfocused field, goes to the end of the new text;
        // callers that need it elsewhere set it again afterwards.
        if (_caret == 0 || !_focused)
            _caret = _text.Length;
        UpdateLabel();
        if (notify)
            onValueChanged.Invoke(_text);
    }

    /// <summary>
    /// Standard and password text loses only line breaks, and only in a single-line field. Other
    /// types are filtered one character at a time: as an integer, "1-2" becomes "12".
    /// </summary>
    private string Validate(string value)
    {
        if (contentType is ContentType.Standard or ContentType.Password)
            return lineType == LineType.SingleLine ? value.Replace("\n", "").Replace("\r", "") : value;
        var chars = new List<char>(value.Length);
        foreach (var c in value)
            if (Accepts(c, chars.Count, chars))
                chars.Add(c);
        return new string(chars.ToArray());
    }

    /// <summary>
    /// The position counts the characters accepted so far, not those read: "a-5" gives "-5" because
    /// the letter is dropped first. A decimal takes one separator of either kind, so "1.2,3" gives
    /// "1.23".
    /// </summary>
    private bool Accepts(char c, int position, List<char> current) => contentType switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(c) || c == '-' && position == 0,
        ContentType.DecimalNumber => char.IsAsciiDigit(c) || c == '-' && position == 0 || (c is '.' or ',') && !current.Contains('.') && !current.Contains(','),
        ContentType.Alphanumeric => char.IsLetterOrDigit(c),
        _ => !char.IsControl(c),
    };

    protected internal override void Start()
    {
        base.Start();
        UpdateLabel();
    }

    private void UpdateLabel()
    {
        if (textComponent is not null && textComponent != null)
        {
            textComponent.richText = richText && contentType != ContentType.Password;
            // One bullet per character keeps caret indices valid for the masked label too.
            textComponent.text = contentType == ContentType.Password ? new string('•', _text.Length) : _text;
        }

        if (placeholder is not null && placeholder != null)
            placeholder.gameObject.SetActive(_text.Length == 0);
    }

    /// <summary>Focuses the field for typing.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable())
            return;
        EventSystem.SetSelectedGameObject(gameObject);
        _focused = true;
        // Puts the caret at the end, which plain selection through OnSelect does not do.
        _caret = _text.Length;
        _blink = 0;
    }

    public void DeactivateInputField() => EndEdit(false);

    public override void OnSelect(SelectionEventData eventData)
    {
        base.OnSelect(eventData);
        if (IsInteractable())
        {
            _focused = true;
            _blink = 0;
        }
    }

    public override void OnDeselect(SelectionEventData eventData)
    {
        var wasFocused = _focused;
        // Cleared before onEndEdit is raised, so listeners see the field as no longer focused; the
        // remembered flag keeps the event from firing for a field that was not being edited.
        _focused = false;
        ShowCaret(false);
        base.OnDeselect(eventData);
        if (wasFocused)
            onEndEdit.Invoke(_text);
    }

    /// <summary>
    /// A selected field ends by giving up the selection, which leaves onEndEdit to OnDeselect. A
    /// field focused without being selected has no deselect to wait for, so it finishes here.
    /// </summary>
    private void EndEdit(bool cancelled)
    {
        if (EventSystem.currentSelectedGameObject == gameObject)
            EventSystem.SetSelectedGameObject(null, cancelled);
        else if (_focused)
        {
            _focused = false;
            ShowCaret(false);
            onEndEdit.Invoke(_text);
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        ActivateInputField();
        // Must follow activation, which moves the caret to the end.
        PlaceCaretAt(eventData.position);
    }

    /// <summary>
    /// Puts the caret before the first character whose middle lies right of the tap: with
    /// characters spanning 0 to 20 and 20 to 40, a tap at 25 gives index 1. With several lines,
    /// only characters at the tap's height count. If none matches, the caret goes to the end.
    /// </summary>
    private void PlaceCaretAt(Vector2 screenPoint)
    {
        if (textComponent is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(textComponent.rectTransform, screenPoint, out var local))
            return;
        var info = textComponent.textInfo;
        var best = _text.Length;
        for (var i = 0; i < info.characterCount && i < _text.Length; i++)
        {
            ref var c = ref info.characterInfo[i];
            if (local.X < (c.bottomLeft.X + c.bottomRight.X) / 2 && (info.lineCount <= 1 || c.bottomLeft.Y <= local.Y && c.topLeft.Y >= local.Y))
            {
                best = i;
                break;
            }
        }

        caretPosition = best;
    }

    protected internal override void Update()
    {
        base.Update();
        if (!_focused)
            return;
        if (!IsInteractable())
        {
            EndEdit(false);
            return;
        }

        if (Input.Input.GetKeyDown(KeyCode.Escape))
        {
            EndEdit(true);
            return;
        }

        // In a multi-line field plain Enter adds a line break further down, and only Shift with
        // Enter submits.
        if (Input.Input.GetKeyDown(KeyCode.Return) && (lineType != LineType.MultiLineNewline || Input.Input.IsShiftHeld))
        {
            var submitted = _text;
            onSubmit.Invoke(submitted);
            if (!keepFocusOnSubmit)
                EndEdit(false);
            // Ends this frame's input, so the same key press is not also handled as typing, even
            // when focus is kept.
            return;
        }

        if (Input.Input.IsControlHeld && Input.Input.GetKeyDown(KeyCode.V))
            Insert(Platform.Clipboard.GetText());
        if (Input.Input.IsControlHeld && Input.Input.GetKeyDown(KeyCode.C) && contentType != ContentType.Password)
            Platform.Clipboard.SetText(_text);
        var typed = Input.Input.inputString;
        if (typed.Length > 0)
            Insert(typed);
        if (Input.Input.GetKeyDown(KeyCode.Return) && lineType == LineType.MultiLineNewline)
            Insert("\n");
        if (Input.Input.GetKeyDown(KeyCode.Backspace) && _caret > 0)
        {
            var at = _caret - 1;
            // Removes the character before the caret: "abcd" with the caret at 3 becomes "abd"
            // with the caret at 2.
            var next = _text.Remove(at, 1);
            _caret = at;
            SetTextKeepingCaret(next, at);
        }

        if (Input.Input.GetKeyDown(KeyCode.Delete) && _caret < _text.Length)
            SetTextKeepingCaret(_text.Remove(_caret, 1), _caret);
        if (Input.Input.GetKeyDown(KeyCode.LeftArrow))
            caretPosition = _caret - 1;
        if (Input.Input.GetKeyDown(KeyCode.RightArrow))
            caretPosition = _caret + 1;
        if (Input.Input.GetKeyDown(KeyCode.Home))
            caretPosition = 0;
        if (Input.Input.GetKeyDown(KeyCode.End))
            caretPosition = _text.Length;
    }

    /// <summary>
    /// Drops control characters, and line breaks unless the field is multi-line, then cuts the rest
    /// to the room left: with a limit of 10 and 8 characters present, a paste of 5 keeps 2.
    /// </summary>
    private void Insert(string typed)
    {
        var filtered = new System.Text.StringBuilder();
        foreach (var c in typed)
        {
            if (c == '\n' && lineType != LineType.MultiLineNewline || c != '\n' && char.IsControl(c))
                continue;
            filtered.Append(c);
        }

        if (filtered.Length == 0)
            return;
        var add = filtered.ToString();
        if (characterLimit > 0)
            add = add[..Math.Min(add.Length, Math.Max(0, characterLimit - _text.Length))];
        if (add.Length == 0)
            return;
        var next = _text.Insert(_caret, add);
        var validated = Validate(next);
        // All or nothing: if validation would alter the combined text, the insertion is refused,
        // so typing "-" after "12" in an integer field changes nothing.
        if (validated != next)
            return;
        SetTextKeepingCaret(next, _caret + add.Length);
    }

    /// <summary>
    /// The caret is set before SetText so that change listeners see it in place, and again after
    /// because SetText sends a caret at 0 to the end. Deleting the "a" of "ab" needs this to stay
    /// at 0. The clamp covers a listener that shortened the text.
    /// </summary>
    private void SetTextKeepingCaret(string value, int caretAfter)
    {
        var before = _text;
        _caret = caretAfter;
        SetText(value, true);
        if (!ReferenceEquals(before, _text))
            _caret = Math.Clamp(caretAfter, 0, _text.Length);
        _blink = 0;
    }

    /// <summary>
    /// Runs after Update, so the caret graphic follows this frame's edits. It shows for the first
    /// half of each second.
    /// </summary>
    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        if (!_focused)
        {
            ShowCaret(false);
            return;
        }

        _blink += Time.unscaledDeltaTime;
        ShowCaret(_blink % 1f < 0.5f);
        if (caret is null || textComponent is null)
            return;
        var info = textComponent.textInfo;
        var r = textComponent.rectTransform.rect;
        float x;
        float y;
        // At index 0 there is no character to the left, so the first one's left edge is used, or
        // the label's own left edge when it is empty.
        if (info.characterCount == 0 || _caret == 0)
        {
            x = info.characterCount > 0 ? info.characterInfo[0].bottomLeft.X : r.x;
            y = info.lineCount > 0 ? info.lineInfo[0].baseline : r.center.Y;
        }
        else
        {
            // The caret stands at the right edge of the character before it; the minimum keeps the
            // index inside the laid-out characters when there are fewer than in the text.
            ref var c = ref info.characterInfo[Math.Min(_caret, info.characterCount) - 1];
            x = c.bottomRight.X;
            y = c.baseLine;
        }

        // Raises the point above the baseline by 0.3 of the font size, 12 units at size 40, then
        // converts it to world space; the caret keeps its own Z.
        var world = Vector3.Transform(new Vector3(x, y + textComponent.fontSize * 0.3f, 0), textComponent.rectTransform.localToWorldMatrix);
        caret.position = caret.position with { X = world.X, Y = world.Y };
    }

    private void ShowCaret(bool show)
    {
        // Called each frame, so it switches the object only when its state differs.
        if (caret is not null && caret != null && caret.gameObject.activeSelf != show)
            caret.gameObject.SetActive(show);
    }

    public enum ContentType
    {
        Standard,
        IntegerNumber,
        DecimalNumber,
        Alphanumeric,
        Password,
    }

    public enum LineType
    {
        SingleLine,
        MultiLineNewline,
    }
}
