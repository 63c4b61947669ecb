/*
 * Keeps the registered key layers in order and, on each Update, polls the last one. Registering or
 * disposing only edits the list and marks it changed; Update then takes a fresh copy, so a change
 * made while a layer runs its actions counts from the next Update.
 */
using IceClub.Engine.Objects;

namespace IceClub.Engine.Input;

/// <summary>The per-frame poll of hot-key layers.</summary>
public sealed class InputManagerBackend : Component
{
    private readonly List<InputLayer> _layers = [];
    private List<InputLayer> _layersForUpdate = [];
    private bool _layersModified;
    private InputLayer? defaultLayer;

    public IReadOnlyList<InputLayer> Layers => _layers;

    internal IDisposable Register(InputLayer layer)
    {
        _layers.Add(layer);
        _layersModified = true;
        return new Registration(this, layer);
    }

    public InputLayer GetTopLayer()
    {
        if (defaultLayer is null)
        {
            // Created on first request and appended, so it is polled until a newer layer is
            // registered. Its registration is not kept.
            defaultLayer = new InputLayer("Generic");
            Register(defaultLayer);
        }

        return defaultLayer;
    }

    protected internal override void Update()
    {
        base.Update();
        if (_layersModified)
        {
            _layersModified = false;
            _layersForUpdate = [.. _layers];
        }

        if (_layersForUpdate.Count == 0)
            return;
        _layersForUpdate[^1].UpdateInputs();
    }

    private sealed class Registration(InputManagerBackend owner, InputLayer layer) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            // Without this guard a second dispose could remove another registration of the same
            // layer.
            if (_done)
                return;
            _done = true;
            owner._layers.Remove(layer);
            owner._layersModified = true;
        }
    }
}
