namespace IceClub.Engine.Tweening;

/// <summary>Something with an opacity of its own (a canvas group).</summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}
