using System.Collections;
using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Client.Team.LineUp;

/// <summary>Slides the reserve panel up or down and turns the reserve button half a turn about its horizontal axis.</summary>
public sealed class ReserveAnimationManager : Component
{
    public Transform? reservePanel;
    public Transform? reserveButton;

    /// <summary>The panel is up.</summary>
    public bool upCounter;

    /// <summary>A slide runs.</summary>
    public bool animationReserve;

    /// <summary>Frames of one slide.</summary>
    public float speedAnimation = 15;

    /// <summary>How far the panel moves, in layout units.</summary>
    public int panelShiftDistance = 400;

    public void StartUpDownAnimationReservePanel()
    {
        if (animationReserve)
            return;
        animationReserve = true;
        StartCoroutine(Slide(up: !upCounter));
    }

    private IEnumerator Slide(bool up)
    {
        var frames = Math.Max(1, (int)MathF.Round(speedAnimation));
        var step = panelShiftDistance / speedAnimation * (up ? 1 : -1);
        var turn = 180f / speedAnimation * MathF.PI / 180f;
        for (var i = 0; i < frames; i++)
        {
            if (reservePanel != null)
                reservePanel.localPosition += new Vector3(0, step, 0);
            if (reserveButton != null)
                reserveButton.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, turn);
            yield return null;
        }

        upCounter = up;
        animationReserve = false;
    }
}
