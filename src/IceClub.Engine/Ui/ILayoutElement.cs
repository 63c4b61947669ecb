namespace IceClub.Engine.Ui;

/// <summary>Something that reports its minimum, preferred and flexible size to layout groups and fitters.</summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();

    float minWidth { get; }

    float preferredWidth { get; }

    float flexibleWidth { get; }

    float minHeight { get; }

    float preferredHeight { get; }

    float flexibleHeight { get; }

    /// <summary>Higher priorities win; among equals the largest value wins.</summary>
    int layoutPriority { get; }
}
