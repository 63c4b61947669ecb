using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;

namespace IceClub.Engine.Ui;

/// <summary>Group opacity and pointer behaviour for a subtree: alpha multiplies, non-interactable disables every control beneath.</summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    public float alpha { get; set; } = 1;

    private bool _interactable = true;
    private bool _ignoreParentGroups;

    /// <summary>Bumped whenever a group's say over interaction may have changed (controls re-check their state then).</summary>
    internal static int InteractionVersion { get; private set; }

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            InteractionVersion++;
        }
    }

    /// <summary>Whether graphics beneath take pointer hits.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Whether groups above are ignored.</summary>
    public bool ignoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups == value)
                return;
            _ignoreParentGroups = value;
            InteractionVersion++;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        InteractionVersion++;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        InteractionVersion++;
    }

    /// <summary>Whether every group from the object up (to one that ignores its parents) allows interaction.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled)
                continue;
            if (!g.interactable)
                return false;
            if (g.ignoreParentGroups)
                return true;
        }

        return true;
    }

    protected internal override bool SupportsClone => true;

    protected internal override void CopyTo(Component clone, CloneMap map)
    {
        var g = (CanvasGroup)clone;
        g.alpha = alpha;
        g.interactable = interactable;
        g.blocksRaycasts = blocksRaycasts;
        g.ignoreParentGroups = ignoreParentGroups;
    }
}
