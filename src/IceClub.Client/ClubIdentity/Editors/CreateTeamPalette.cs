using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>
/// Three layer toggles (the one on is the selected layer; its colour is the layer's) and the palette of colours
/// to give the selected layer; the palette marks the selected layer's colour.
/// </summary>
public sealed class CreateTeamPalette : Component
{
    public List<CreateTeamColorToggle> mainColors = [];
    public List<CreateTeamColorToggle> paletteColors = [];

    /// <summary>Raised with the new selected layer.</summary>
    public EngineEvent<int> onSelectedLayerChanged { get; } = new();

    /// <summary>Raised with the layer whose colour was set.</summary>
    public EngineEvent<int> onSelectedLayerColorChanged { get; } = new();

    public int _selectedLayer = -1;
    private bool _started;

    public int MainColorsCount => mainColors.Count;

    public int PaletteCount => paletteColors.Count;

    public IReadOnlyList<CreateTeamColorToggle> PaletteColors => paletteColors;

    public Color GetMainColor(int index) => mainColors[index].color;

    public Color GetPaletteColor(int index) => paletteColors[index].color;

    public int SelectedLayer
    {
        get => _selectedLayer;
        set
        {
            var old = _selectedLayer;
            _selectedLayer = value;
            OnLayerChanged(old, value);
        }
    }

    protected override void Start()
    {
        base.Start();
        EnsureStarted();
    }

    /// <summary>Wires the toggles and selects layer 0, once; editors that start before the palette call it.</summary>
    public void EnsureStarted()
    {
        if (_started)
            return;
        _started = true;
        for (var i = 0; i < mainColors.Count; i++)
        {
            var layer = i;
            mainColors[i].onSelect.AddListener(on =>
            {
                if (on)
                    SelectedLayer = layer;
            });
        }

        for (var j = 0; j < paletteColors.Count; j++)
        {
            var entry = j;
            paletteColors[j].onSelect.AddListener(on =>
            {
                if (on && _selectedLayer >= 0)
                    SetMainColor(_selectedLayer, GetPaletteColor(entry));
            });
        }

        SelectedLayer = 0;
    }

    public void SetMainColor(int index, Color color)
    {
        mainColors[index].color = color;
        if (index == _selectedLayer)
            Resync();
        onSelectedLayerColorChanged.Invoke(index);
    }

    private void OnLayerChanged(int old, int value)
    {
        if (old == value)
            return;
        if (old >= 0 && old < mainColors.Count)
            mainColors[old].selected = false;
        if (value >= 0 && value < mainColors.Count)
            mainColors[value].selected = true;
        onSelectedLayerChanged.Invoke(value);
        Resync();
    }

    /// <summary>Turns on exactly the palette toggles whose colour is the selected layer's.</summary>
    private void Resync()
    {
        if (_selectedLayer < 0 || _selectedLayer >= mainColors.Count)
            return;
        var current = GetMainColor(_selectedLayer);
        foreach (var toggle in paletteColors)
            toggle._toggle?.SetIsOnWithoutNotify(toggle.color == current);
    }
}
