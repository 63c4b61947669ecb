using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Emblems;

/// <summary>
/// Draws a club <see cref="Net.Records.Logo"/> as a stack of tinted layers: layer 0 the design's first sprite
/// in light grey, layers 3, 2 and 1 its sprites 4, 3 and 2 in the darkened <c>color1</c>, <c>color2</c> and
/// <c>color3</c>. Sprites load only when the design (type and image) changes; a colour or alpha change
/// re-tints at once. A newer logo cancels a set-up still loading. Shows nothing until its first logo.
/// </summary>
public sealed class LogoKeeper : Component
{
    public const int LogoLayerCount = 4;
    public static readonly Color BaseLayerColor = new(0.95f, 0.95f, 0.95f);
    private const float Darken = 0.05f;

    private static readonly long[] FallbackDesigns = [0, 1];

    /// <summary>The image layers; 0 to 3 carry the logo, further ones only take part in clearing and sizing.</summary>
    public Image?[] layers = [];

    private Logo? _currentLogo;
    private Logo? _spriteLogo;
    private CancellationTokenSource? _setupCts;
    private bool _hiddenOnce;

    /// <summary>The logo last requested.</summary>
    public Logo? Logo => _currentLogo;

    protected override void Awake()
    {
        base.Awake();
        HideOnce();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _setupCts?.Cancel();
    }

    /// <summary>
    /// Draws <paramref name="logo"/>; none clears. The same logo again does nothing unless its set-up was
    /// cancelled. Ends cancelled when a newer logo, the caller's token or the widget's destruction stops it.
    /// </summary>
    public async Task SetLogoAsync(Logo? logo, CancellationToken cancellationToken = default, float alpha = 1f)
    {
        HideOnce();
        Show();
        if (Equals(logo, _currentLogo) && !(_setupCts?.IsCancellationRequested ?? false))
            return;

        _setupCts?.Cancel();
        if (logo is not null && _spriteLogo is not null && _spriteLogo.image == logo.image && _spriteLogo.type == logo.type)
        {
            // Only colours change: nothing to load, nothing to cancel later.
            _setupCts = null;
            _currentLogo = logo;
            ApplyColors(logo, alpha);
            return;
        }

        var cts = LinkDestroyToken(cancellationToken);
        _setupCts = cts;
        _currentLogo = logo;
        try
        {
            if (logo is null)
            {
                Clear();
                return;
            }

            if (_spriteLogo is null)
                SetEmptyColor();
            if (_spriteLogo is null || _spriteLogo.image != logo.image || _spriteLogo.type != logo.type)
            {
                // The layers change one by one from here on: no design counts as loaded until all have.
                _spriteLogo = null;
                try
                {
                    await LoadSpritesAsync(logo, cts.Token);
                }
                catch (Exception e) when (e is not OperationCanceledException && ReferenceEquals(_setupCts, cts))
                {
                    // A failed load is forgotten, so asking again for the same logo loads again.
                    _currentLogo = null;
                    throw;
                }

                cts.Token.ThrowIfCancellationRequested();
                _spriteLogo = logo;
            }

            ApplyColors(logo, alpha);
        }
        finally
        {
            if (ReferenceEquals(_setupCts, cts))
                _setupCts = null;
            cts.Dispose();
        }
    }

    /// <summary>Loads the four layer sprites of the logo's type and design, each set as soon as it arrives.</summary>
    public async Task LoadSpritesAsync(Logo logo, CancellationToken cancellationToken)
    {
        for (var i = 0; i < LogoLayerCount; i++)
        {
            Sprite? sprite;
            switch (logo.type)
            {
                case 0:
                    sprite = await ResourceDownloadController.LoadLogoWithFallbackAsync(i + 1, [logo.image, .. FallbackDesigns], cancellationToken);
                    break;
                case 1:
                    sprite = await ResourceDownloadController.LoadPaidLogoAsync(logo.image, i + 1, cancellationToken);
                    break;
                default:
                    sprite = null;
                    break;
            }

            cancellationToken.ThrowIfCancellationRequested();
            if (Layer(i) is { } layer)
                layer.sprite = sprite;
        }
    }

    /// <summary>Width and height of every present layer, keeping its anchors.</summary>
    public void SetWidthAndHeight(float w, float h)
    {
        foreach (var layer in layers)
        {
            if (!EngineObject.IsAlive(layer))
                continue;
            layer!.rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, w);
            layer.rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, h);
        }
    }

    /// <summary>Forgets the current and the loaded logo; every layer transparent and without sprite.</summary>
    public void Clear()
    {
        _currentLogo = null;
        _spriteLogo = null;
        SetEmptyColor();
        ClearSprites();
    }

    public void Show()
    {
        foreach (var layer in layers)
            if (EngineObject.IsAlive(layer))
                layer!.enabled = true;
    }

    public void SetEmptyColor()
    {
        foreach (var layer in layers)
            if (EngineObject.IsAlive(layer))
                layer!.color = Color.Clear;
    }

    public void ClearSprites()
    {
        foreach (var layer in layers)
            if (EngineObject.IsAlive(layer))
                layer!.sprite = null;
    }

    private void ApplyColors(Logo logo, float alpha)
    {
        SetLayerColor(0, BaseLayerColor.WithAlpha(alpha));
        SetDarkened(3, logo.color1, alpha);
        SetDarkened(2, logo.color2, alpha);
        SetDarkened(1, logo.color3, alpha);
    }

    private void SetDarkened(int index, string? text, float alpha)
    {
        if (string.IsNullOrEmpty(text))
            return;
        if (!EmblemColors.TryParse(text, out var parsed))
            parsed = Color.Black;
        SetLayerColor(index, new Color(parsed.r - Darken, parsed.g - Darken, parsed.b - Darken, alpha));
    }

    private void SetLayerColor(int index, Color color)
    {
        if (Layer(index) is not { } layer)
            return;
        // An image without a sprite would draw a filled box: a layer the design lacks stays empty.
        layer.color = layer.sprite is null ? Color.Clear : color;
    }

    private Image? Layer(int index) => index < layers.Length && EngineObject.IsAlive(layers[index]) ? layers[index] : null;

    private void HideOnce()
    {
        if (_hiddenOnce)
            return;
        _hiddenOnce = true;
        foreach (var layer in layers)
            if (EngineObject.IsAlive(layer))
                layer!.enabled = false;
    }
}
