namespace IceClub.Engine.Ui;

/// <summary>What is wrong with a text a player reads, as <see cref="UiTextRules"/> finds it.</summary>
public enum UiTextFlawKind
{
    /// <summary>A record's internal name or an identifier ("attack overboard", "attack_overboard") instead of a title.</summary>
    RawName,

    /// <summary>A term key ("common.watch_prescribedMatch", "%ActionCards/x_title%") instead of its translation.</summary>
    TermKey,

    /// <summary>A bare figure ("112", "20%", "23:59:23") with no label, unit word or icon beside it.</summary>
    UnlabelledFigure,
}
