namespace Orevane.Engine.Rendering;

/// <summary>Something with an opacity that tweens can fade (canvas groups).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
