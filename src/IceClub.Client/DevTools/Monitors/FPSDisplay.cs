using System.Globalization;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Monitors;

/// <summary>A smoothed frame-time and frame-rate readout.</summary>
public sealed class FPSDisplay : Component
{
    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime;
    public Text? fpsText;

    private readonly char[] _chars = new char[32];

    protected override void Update()
    {
        base.Update();
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
        if (fpsText is null || deltaTime <= 0)
            return;
        // Written every frame: formatted into a buffer, no string made.
        if (_chars.AsSpan().TryWrite(CultureInfo.InvariantCulture, $"{deltaTime * 1000:0.0} ms ({1 / deltaTime:0.} fps)", out var written))
            fpsText.SetText(_chars.AsSpan(0, written));
    }
}
