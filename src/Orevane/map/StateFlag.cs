using Orevane.Engine.Rendering;

namespace Orevane.Map;

/// <summary>A state's flag as drawn by the game: a simple pattern in two or three colours.</summary>
public sealed class StateFlag
{
    public FlagPattern Pattern { get; set; }

    /// <summary>Two or three colours, used in the order the pattern names them.</summary>
    public List<Color> Colors { get; set; } = [];
}
