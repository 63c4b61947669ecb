/*
 * Collects a drag on its own object into direction letters and invokes onPass when the finished
 * string equals magicPass. Beginning a drag clears both the movement and the letters, so no drag
 * inherits from the one before; ending it compares by exact, case-sensitive match. The
 * accumulation is held here in public fields, while the choice of letter is left to MagicPass.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Input;
using IceClub.Engine.Ui.Events;

namespace IceClub.Client.DevTools.Settings;

/// <summary>The drag-code detector as a component of the object that is dragged; <see cref="onPass"/> is set by the template.</summary>
public sealed class MagicPassComponent : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const char Left = MagicPass.Left;
    public const char Right = MagicPass.Right;
    public const char Up = MagicPass.Up;
    public const char Down = MagicPass.Down;

    public float threshold = 10;
    public Vector2 moveAccumulator;
    public string magicPass = "";
    public string currentPass = "";
    public EngineEvent onPass = new();

    public void OnBeginDrag(PointerEventData eventData)
    {
        moveAccumulator = Vector2.Zero;
        currentPass = "";
    }

    public void OnDrag(PointerEventData eventData)
    {
        moveAccumulator += eventData.delta;
        if (moveAccumulator.Length() < threshold)
            return;
        var letter = GetDirection(moveAccumulator);
        // Zeroed even when the letter repeats: with threshold 10, two moves of (6, 0) reach length
        // 12 and give one 'r'.
        moveAccumulator = Vector2.Zero;
        if (currentPass.Length == 0 || currentPass[^1] != letter)
            currentPass += letter;
    }

    public void OnEndDrag(PointerEventData eventData) => ApplyPass(currentPass);

    public void ApplyPass(string pass)
    {
        if (string.Equals(pass, magicPass, StringComparison.Ordinal))
            onPass.Invoke();
    }

    public static char GetDirection(Vector2 v) => MagicPass.GetDirection(v);
}
