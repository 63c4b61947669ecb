using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Content;

/// <summary>Copies of an item template that list views show.</summary>
public static class InstantiateUtils
{
    /// <summary>
    /// Grows <paramref name="items"/> to <paramref name="expectedCount"/> copies of the template under the root
    /// (calling <paramref name="setup"/> on each new one), then activates the first expected-count items and
    /// deactivates the rest. Items are never destroyed, so a list only grows.
    /// </summary>
    public static void PrepareItems<T>(List<T> items, Template<T> template, Transform root, int expectedCount, Action<T>? setup = null) where T : Component
    {
        while (items.Count < expectedCount)
        {
            var item = template.Instantiate(root);
            setup?.Invoke(item);
            items.Add(item);
        }

        for (var i = 0; i < items.Count; i++)
            if (EngineObject.IsAlive(items[i]))
                items[i].gameObject.SetActive(i < expectedCount);
    }
}
