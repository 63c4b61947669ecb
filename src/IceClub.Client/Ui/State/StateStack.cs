using System.Text.Json;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Singletons;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.Ui.State;

/// <summary>
/// The screen-state stack: a push asks every listening screen to write its keys into a fresh bundle; a screen
/// that becomes active takes the top bundle with <see cref="TryPop()"/>. Saved as a JSON array of the
/// bundles' dictionaries under <see cref="StateStackKey"/> in the device preferences.
/// </summary>
public sealed class StateStack : ServiceSingleton<StateStack>
{
    public const string StateStackKey = "state_stack";

    private readonly Stack<StateBundle> _stack = new();
    private readonly Subject<StateBundle> _onPush = new();

    /// <summary>Every bundle <see cref="Push"/> makes, before it goes on the stack; listeners fill it synchronously.</summary>
    public Observable<StateBundle> OnPush => _onPush;

    /// <summary>The bundles from the top down.</summary>
    public IReadOnlyCollection<StateBundle> Bundles => _stack;

    public void Push()
    {
        var bundle = new StateBundle();
        _onPush.OnNext(bundle);
        _stack.Push(bundle);
    }

    /// <summary>
    /// The top bundle still readable in this frame: one not handed out yet, or one handed out in this frame.
    /// A bundle handed out in an earlier frame is dropped and the next one looked at.
    /// </summary>
    public bool TryPop(out StateBundle? bundle)
    {
        var frame = Time.frameCount;
        while (_stack.TryPeek(out var top))
        {
            if (top.destroyAfterFrame < 0 || frame < top.destroyAfterFrame)
            {
                top.destroyAfterFrame = frame + 1;
                bundle = top;
                return true;
            }

            _stack.Pop();
        }

        bundle = null;
        return false;
    }

    public StateBundle? TryPop() => TryPop(out var bundle) ? bundle : null;

    public override void Clear() => _stack.Clear();

    /// <summary>Writes the bundles not yet handed out and holding a key, top first (an empty bundle restores nothing).</summary>
    public void Save()
    {
        var dictionaries = _stack.Where(static b => !b.IsUsed() && b.Dict.Count > 0).Select(static b => b.Dict).ToList();
        var text = JsonSerializer.Serialize(dictionaries);
        DevicePreferences.Current.SetString(StateStackKey, text);
        Log.Info("[save] StateStack: " + text);
    }

    /// <summary>
    /// Replaces the stack with the stored bundles. The text holds them top first, as <see cref="Save"/> writes
    /// them, so the first stored object ends on top and a save after a load writes the same order; empty objects
    /// are skipped. Broken text is logged and leaves the stack empty; no stored text leaves it unchanged.
    /// </summary>
    public void Load()
    {
        var text = DevicePreferences.Current.GetString(StateStackKey, "");
        Log.Info("[load] StateStack: " + text);
        if (string.IsNullOrEmpty(text))
            return;
        _stack.Clear();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
                throw new JsonException("The stored state stack is not an array");
            var loaded = new List<StateBundle>();
            foreach (var item in document.RootElement.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object)
                    throw new JsonException("A stored state bundle is not an object");
                var bundle = new StateBundle();
                bundle.PutAll(item.EnumerateObject().Select(static p => new KeyValuePair<string, object?>(p.Name, StateBundle.FromJson(p.Value))));
                if (bundle.Dict.Count > 0)
                    loaded.Add(bundle);
            }

            // Top first in the text: the last one read goes in first.
            for (var i = loaded.Count - 1; i >= 0; i--)
                _stack.Push(loaded[i]);
        }
        catch (JsonException e)
        {
            _stack.Clear();
            Log.Error("StateStack: the stored stack cannot be read: " + e.Message);
        }
    }
}
