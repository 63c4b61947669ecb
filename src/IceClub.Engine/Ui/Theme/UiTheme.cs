using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>
/// The look every screen shares: named colours, named text styles, spacing and corner steps. Builders
/// (<see cref="UiNode"/>, <see cref="UiWidgets"/>) take the names, so a change here restyles every screen.
/// The engine's values are neutral defaults; the client installs its own theme at start-up.
/// </summary>
public sealed class UiTheme
{
    private static UiTheme _current = CreateDefault();
    private static readonly Dictionary<int, Sprite> Panels = [];

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UiTextStyle> _texts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private float[] _spacing = [0, 8, 16, 24, 40, 60, 90];
    private float[] _corners = [0, 10, 20, 32];

    static UiTheme() => EngineRuntime.RegisterReset(ReleasePanels);

    /// <summary>The theme the builders read. Setting it affects what is built afterwards.</summary>
    public static UiTheme Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The colour of a name; an unknown name is logged once and draws in the text colour.</summary>
    public Color Color(string name)
    {
        if (_colors.TryGetValue(name, out var c))
            return c;
        ReportMissing("colour", name);
        return _colors.TryGetValue(ThemeColor.Text, out var text) ? text : Rendering.Color.White;
    }

    /// <summary>The text style of a name; an unknown name is logged once and reads as body text.</summary>
    public UiTextStyle Text(string name)
    {
        if (_texts.TryGetValue(name, out var s))
            return s;
        ReportMissing("text style", name);
        return _texts.TryGetValue(ThemeText.Body, out var body) ? body : new UiTextStyle(48);
    }

    public bool HasColor(string name) => _colors.ContainsKey(name);

    public bool HasText(string name) => _texts.ContainsKey(name);

    /// <summary>The spacing of a step (0 is none; steps past the table take the largest).</summary>
    public float Space(int step) => _spacing[Math.Clamp(step, 0, _spacing.Length - 1)];

    /// <summary>The corner radius of a step (0 is square; steps past the table take the largest).</summary>
    public float Corner(int step) => _corners[Math.Clamp(step, 0, _corners.Length - 1)];

    public UiTheme SetColor(string name, Color color)
    {
        _colors[name] = color;
        return this;
    }

    public UiTheme SetText(string name, UiTextStyle style)
    {
        _texts[name] = style;
        return this;
    }

    /// <summary>Replaces the spacing steps (step 0 first).</summary>
    public UiTheme SetSpacing(params float[] steps)
    {
        if (steps.Length == 0)
            throw new ArgumentException("at least one step", nameof(steps));
        _spacing = [.. steps];
        return this;
    }

    /// <summary>Replaces the corner radius steps (step 0 first).</summary>
    public UiTheme SetCorners(params float[] steps)
    {
        if (steps.Length == 0)
            throw new ArgumentException("at least one step", nameof(steps));
        _corners = [.. steps];
        return this;
    }

    /// <summary>
    /// A white nine-sliced panel with rounded corners of the step's radius (none for step 0 or without a
    /// back-end), to be tinted by an image's colour. Made once per radius for the running host.
    /// </summary>
    public Sprite? PanelSprite(int cornerStep)
    {
        var radius = (int)MathF.Round(Corner(cornerStep));
        if (radius <= 0 || Renderer.Backend is not { } backend)
            return null;
        lock (Panels)
        {
            if (Panels.TryGetValue(radius, out var sprite) && !sprite.IsReleased)
                return sprite;
            sprite = MakePanel(backend, radius);
            Panels[radius] = sprite;
            return sprite;
        }
    }

    /// <summary>Neutral dark values: the look of screens until a client theme is installed.</summary>
    public static UiTheme CreateDefault() => new UiTheme()
        .SetColor(ThemeColor.Background, new Color(0.1f, 0.12f, 0.16f))
        .SetColor(ThemeColor.Surface, new Color(0.16f, 0.19f, 0.25f))
        .SetColor(ThemeColor.SurfaceRaised, new Color(0.3f, 0.35f, 0.44f))
        .SetColor(ThemeColor.Accent, new Color(0.16f, 0.5f, 0.9f))
        .SetColor(ThemeColor.Positive, new Color(0.18f, 0.6f, 0.32f))
        .SetColor(ThemeColor.Negative, new Color(0.6f, 0.2f, 0.2f))
        .SetColor(ThemeColor.Text, Rendering.Color.White)
        .SetColor(ThemeColor.MutedText, new Color(0.7f, 0.74f, 0.8f))
        .SetColor(ThemeColor.TabSelected, new Color(1f, 0.78f, 0.24f))
        .SetColor(ThemeColor.TabUnselected, new Color(0.55f, 0.57f, 0.6f))
        .SetColor(ThemeColor.Overlay, new Color(0, 0, 0, 0.6f))
        .SetText(ThemeText.Title, new UiTextStyle(84, Bold: true))
        .SetText(ThemeText.Heading, new UiTextStyle(44, Bold: true, Color: ThemeColor.MutedText))
        .SetText(ThemeText.Body, new UiTextStyle(46))
        .SetText(ThemeText.Caption, new UiTextStyle(38, Color: ThemeColor.MutedText))
        .SetText(ThemeText.Number, new UiTextStyle(48, Bold: true))
        .SetText(ThemeText.Tab, new UiTextStyle(44, Bold: true))
        .SetText(ThemeText.Button, new UiTextStyle(52, Bold: true));

    private void ReportMissing(string kind, string name)
    {
        lock (_reportedMissing)
        {
            if (!_reportedMissing.Add(kind + ":" + name))
                return;
        }

        Log.Error($"The theme has no {kind} named \"{name}\"");
    }

    private static Sprite MakePanel(IRenderBackend backend, int radius)
    {
        var size = radius * 2 + 8;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var q = new Vector2(Math.Abs(x + 0.5f - size / 2f) - (size / 2f - radius), Math.Abs(y + 0.5f - size / 2f) - (size / 2f - radius));
                var d = Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0) - radius;
                var i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(Math.Clamp(0.5f - d, 0, 1) * 255);
            }
        }

        var key = "theme/panel_" + radius;
        var border = radius + 2;
        return new Sprite(key, backend.CreateTexture(size, size, rgba, key), new Rect(0, 0, size, size), new Vector4(border, border, border, border));
    }

    private static void ReleasePanels()
    {
        lock (Panels)
            Panels.Clear();
    }
}
