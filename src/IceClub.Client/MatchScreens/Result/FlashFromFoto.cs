using System.Collections;
using System.Numerics;
using IceClub.Client.Ui.Animation;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>One photo flash in the stands: it grows, shrinks and destroys itself, on the unscaled clock.</summary>
public sealed class FlashFromFoto : Component
{
    /// <summary>The flash picture that scales.</summary>
    public Transform? flash;

    /// <summary>Plays the flash once and destroys its object at the end.</summary>
    public void StartFlash() => StartCoroutine(Flash());

    private IEnumerator Flash()
    {
        var target = flash ?? transform;
        target.localScale = Vector3.Zero;
        var animator = MainAnimator.inst;
        if (animator is not null)
            yield return animator.IEnumChangeScalesOnNode(target, new Vector3(2f), 0.5f, 2f);
        yield return null;
        if (animator is not null)
            yield return animator.IEnumChangeScalesOnNode(target, Vector3.Zero, 0.2f, 1f);
        target.localScale = Vector3.Zero;
        yield return WaitForEndOfFrame.Instance;
        GameObject.Destroy(gameObject);
    }
}
