using IceClub.Client.Core;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>The match scene's top bar; here its comment line.</summary>
public sealed class UpBarViewController : Component
{
    /// <summary>The comment line; set by the scene.</summary>
    public Text? commentText;

    /// <summary>The term shown in the comment line, or none.</summary>
    public string? CommentTerm { get; private set; }

    /// <summary>Shows the translation of <paramref name="term"/> in the comment line.</summary>
    public void SetCommentTerm(string term)
    {
        CommentTerm = term;
        if (commentText is not null)
            commentText.text = LocalizationUtils.Translate(term);
    }

    /// <summary>Empties the comment line.</summary>
    public void ClearComments()
    {
        CommentTerm = null;
        if (commentText is not null)
            commentText.text = "";
    }
}
