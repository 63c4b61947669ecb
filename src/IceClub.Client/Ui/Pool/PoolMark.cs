using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Pool;

/// <summary>Names the template a pooled item was made from.</summary>
public sealed class PoolMark : Component
{
    public ITemplate? template;
}
