/*
 * Fades a row of arrow images in one after another, then out in the same order, for as long as the
 * component is enabled.
 */
using System.Collections;
using IceClub.Client.Ui.Animation;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Team.Stats;

/// <summary>Three arrows that flash in turn while the view is shown.</summary>
public sealed class ArrowInStats : Component
{
    public List<Image> listArrow = [];
    public Routine? coroFlashArrow;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Stopping the stored routine first keeps a single flash loop running, since two would
        // write the alpha of the same arrows.
        StopCoroutine(coroFlashArrow);
        coroFlashArrow = StartCoroutine(Flash());
    }

    protected override void OnDisable()
    {
        StopCoroutine(coroFlashArrow);
        coroFlashArrow = null;
        base.OnDisable();
    }

    private IEnumerator Flash()
    {
        foreach (var arrow in listArrow)
            arrow.color = new Color(1, 1, 1, 0);
        while (true)
        {
            var animator = MainAnimator.inst;
            foreach (var alpha in new[] { 1f, 0f })
            {
                foreach (var arrow in listArrow)
                {
                    if (animator is null)
                        arrow.color = arrow.color with { a = alpha };
                    else
                        yield return animator.IEnumChangeAlfaOnImage(arrow, alpha, 0.1f, 2);
                }
            }

            // Gives the frame back even when no arrow has yielded, as with an empty list or no
            // animator; without it the loop would never return.
            yield return null;
        }
    }
}
