using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Emblems;

/// <summary>
/// Draws the front of a club <see cref="Net.Records.Form"/> as tinted sprite layers and carries the slots a
/// player card fills around it: the player number, the league badge and the club logo on the chest (created
/// on first use under <see cref="parentForLogo"/>). Sprites load only when the cut changes; colours re-tint at
/// once. A newer uniform cancels a set-up still loading, so the last one asked for is the one shown.
/// </summary>
public class FormKeeper : Component
{
    /// <summary>The image layers; 0 to 3 are coloured, every present layer gets a sprite.</summary>
    public Image?[] layers = [];

    /// <summary>Where on the shirt the logo widget is made; none for a shirt without a logo.</summary>
    public RectTransform? parentForLogo;

    private LogoKeeper? _logoKeeper;

    public Text? textNumberPlayer;

    public Image? imgLeague;

    private Form? _currentForm;
    private Form? _spriteForm;
    private CancellationTokenSource? _setupCts;

    /// <summary>The uniform last requested.</summary>
    public Form? Form => _currentForm;

    /// <summary>The logo widget on the shirt, made from its template on first use; none without an anchor.</summary>
    public LogoKeeper? logoKeeper
    {
        get
        {
            if (EngineObject.IsAlive(_logoKeeper))
                return _logoKeeper;
            if (!EngineObject.IsAlive(parentForLogo))
                return null;
            EmblemTemplates.EnsureRegistered();
            _logoKeeper = TemplateRegistry.Get<LogoKeeper>(EmblemTemplates.LogoKeeperPath)?.Instantiate(parentForLogo, stretch: true);
            return _logoKeeper;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _setupCts?.Cancel();
    }

    /// <summary>
    /// Draws <paramref name="form"/>; none clears. The same uniform again does nothing unless its set-up was
    /// cancelled; a failed load forgets it, so asking again loads again.
    /// </summary>
    public virtual async Task SetFormAsync(Form? form, CancellationToken cancellationToken = default)
    {
        if (Equals(form, _currentForm) && !(_setupCts?.IsCancellationRequested ?? false))
            return;

        _setupCts?.Cancel();
        if (form is not null && _spriteForm is not null && _spriteForm.type == form.type)
        {
            // Only colours change: nothing to load, nothing to cancel later.
            _setupCts = null;
            _currentForm = form;
            SetColor(form);
            return;
        }

        var cts = LinkDestroyToken(cancellationToken);
        _setupCts = cts;
        _currentForm = form;
        try
        {
            if (form is null)
            {
                Clear();
                return;
            }

            if (_spriteForm is null)
                SetEmptyColor();
            if (_spriteForm is null || _spriteForm.type != form.type)
            {
                _spriteForm = null;
                try
                {
                    await LoadSpritesAsync(form, cts.Token);
                }
                catch (Exception e) when (e is not OperationCanceledException && ReferenceEquals(_setupCts, cts))
                {
                    _currentForm = null;
                    throw;
                }

                cts.Token.ThrowIfCancellationRequested();
                _spriteForm = form;
            }

            SetColor(form);
        }
        finally
        {
            if (ReferenceEquals(_setupCts, cts))
                _setupCts = null;
            cts.Dispose();
        }
    }

    /// <summary>The front sprites of the cut: layer i of N gets layer number N − i (the first the highest).</summary>
    public virtual async Task LoadSpritesAsync(Form form, CancellationToken cancellationToken)
    {
        var count = layers.Length;
        for (var i = 0; i < count; i++)
        {
            if (!EngineObject.IsAlive(layers[i]))
                continue;
            var sprite = await ZeduroVovive.LoadFormLayerAsync(ZeduroVovive.FormFrontPath, form.type, count - i, cancellationToken);
            cancellationToken.ThrowIfCancellationRequested();
            if (EngineObject.IsAlive(layers[i]))
                layers[i]!.sprite = sprite;
        }
    }

    /// <summary>Layer 0 white; then by cut: 0 puts color3, color2, color1 on layers 1–3, any other cut color1, color3, color2.</summary>
    public virtual void SetColor(Form form)
    {
        SetLayerColor(0, Color.White);
        if (form.type == 0)
        {
            SetLayerColor(1, form.color3);
            SetLayerColor(2, form.color2);
            SetLayerColor(3, form.color1);
        }
        else
        {
            SetLayerColor(1, form.color1);
            SetLayerColor(2, form.color3);
            SetLayerColor(3, form.color2);
        }
    }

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

    public void SetEmptyColor()
    {
        foreach (var layer in layers)
            if (EngineObject.IsAlive(layer))
                layer!.color = Color.Clear;
    }

    /// <summary>Every layer transparent; forgets the current and the loaded uniform (the sprites stay).</summary>
    public void Clear()
    {
        SetEmptyColor();
        _currentForm = null;
        _spriteForm = null;
    }

    protected Image? Layer(int index) => index < layers.Length && EngineObject.IsAlive(layers[index]) ? layers[index] : null;

    private void SetLayerColor(int index, string? text)
    {
        if (EmblemColors.TryParse(text, out var color))
            SetLayerColor(index, color);
    }

    private void SetLayerColor(int index, Color color)
    {
        if (Layer(index) is not { } layer)
            return;
        // An image without a sprite would draw a filled box: a layer the cut lacks stays empty.
        layer.color = layer.sprite is null ? Color.Clear : color;
    }
}
