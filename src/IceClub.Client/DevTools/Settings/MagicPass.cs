using System.Numerics;
using IceClub.Engine.Input;
using IceClub.Engine.Ui.Events;

namespace IceClub.Client.DevTools.Settings;

/// <summary>
/// The drag-code detector: pointer movement, in screen pixels with y up, is gathered until it reaches
/// <see cref="threshold"/> and then read as one direction letter; a repeated letter collapses. A finished drag
/// whose letters equal <see cref="magicPass"/> raises <see cref="OnPass"/>.
/// </summary>
public sealed class MagicPass
{
    public const char Left = 'l';
    public const char Right = 'r';
    public const char Up = 'u';
    public const char Down = 'd';

    public float threshold = 10;
    public string magicPass;

    private Vector2 _moveAccumulator;
    private string _currentPass = "";

    public MagicPass(string magicPass) => this.magicPass = magicPass;

    public event Action? OnPass;

    /// <summary>The letters of the drag in progress.</summary>
    public string CurrentPass => _currentPass;

    public void OnBeginDrag(PointerEventData eventData)
    {
        _moveAccumulator = Vector2.Zero;
        _currentPass = "";
    }

    public void OnDrag(PointerEventData eventData) => Move(eventData.delta);

    /// <summary>Adds one drag event's movement.</summary>
    public void Move(Vector2 delta)
    {
        _moveAccumulator += delta;
        if (_moveAccumulator.Length() < threshold)
            return;
        var letter = GetDirection(_moveAccumulator);
        _moveAccumulator = Vector2.Zero;
        if (_currentPass.Length == 0 || _currentPass[^1] != letter)
            _currentPass += letter;
    }

    public void OnEndDrag(PointerEventData eventData) => ApplyPass(_currentPass);

    public void ApplyPass(string pass)
    {
        if (string.Equals(pass, magicPass, StringComparison.Ordinal))
            OnPass?.Invoke();
    }

    /// <summary>The letter of a movement; an exact diagonal reads as down.</summary>
    public static char GetDirection(Vector2 v)
    {
        if (v.X > 0 && v.X > Math.Abs(v.Y))
            return Right;
        if (v.X < 0 && Math.Abs(v.X) > Math.Abs(v.Y))
            return Left;
        if (v.Y > Math.Abs(v.X) && v.Y > 0)
            return Up;
        return Down;
    }
}
