using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Team;

/// <summary>Draws an action card's picture; a picture that fails to load leaves the image empty.</summary>
public sealed class ActionCardView : Component
{
    public Image? image;

    /// <summary>When set, the small picture is drawn instead of the full one.</summary>
    public bool mini;

    /// <summary>The card drawn last.</summary>
    public CardData? Card { get; private set; }

    public async Task SetupAsync(CardData? card, CancellationToken cancellationToken = default)
    {
        Card = card;
        if (card is null || image is null)
            return;
        var sprite = await ContentLoader.LoadSpriteAsync(mini ? card.ImageMiniUrl : card.ImageUrl, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        if (IsAlive(image) && ReferenceEquals(Card, card))
            image.sprite = sprite;
    }
}
