/*
 * Polls two keys each frame and reads or changes the object's rectangle, which Start looks up
 * once. The other public methods are not reached from Update and must be called from elsewhere.
 * The vector field feeds all the setters.
 */
using System.Globalization;
using System.Numerics;
using IceClub.Engine.Input;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>A rectangle experiment: A logs its anchored position, D sets its pivot to the vector setting.</summary>
public sealed class TestRectInfo : Component
{
    public Vector2 vector;
    public int i;
    public bool top;
    public bool bottom;

    private RectTransform? _rect;

    protected override void Start()
    {
        base.Start();
        _rect = GetComponent<RectTransform>();
    }

    protected override void Update()
    {
        base.Update();
        if (Input.GetKeyDown(KeyCode.A))
            ShowInfo();
        if (Input.GetKeyDown(KeyCode.D))
            SetAnhpos();
    }

    /// <summary>
    /// The counter i is shared with ShowOffset, so it numbers the lines of both in one sequence.
    /// Without a rectangle the value prints as blank.
    /// </summary>
    public void ShowInfo() => Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} {1}", i++, _rect?.anchoredPosition));

    public void ShowOffset() => Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", i++, _rect?.offsetMax.Y, _rect?.offsetMin.Y));

    public void SeanchoredPositiont()
    {
        if (_rect is not null)
            _rect.anchoredPosition = vector;
    }

    /// <summary>
    /// Sets the transform's position with z at 0, and so needs no RectTransform.
    /// </summary>
    public void SetPPos() => transform.position = new Vector3(vector, 0);

    /// <summary>
    /// Writes the pivot, not the anchored position, which SeanchoredPositiont sets.
    /// </summary>
    public void SetAnhpos()
    {
        if (_rect is not null)
            _rect.pivot = vector;
    }
}
