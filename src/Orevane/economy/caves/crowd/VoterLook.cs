using Orevane.Engine.Rendering;

namespace Orevane.Economy.Caves.Crowd;

/// <summary>The pictures of a voter: a figure per colour with hands up and down, and a cap per side.</summary>
public sealed record VoterLook(
    Sprite GrayHandsUp,
    Sprite GrayHandsDown,
    Sprite BlueHandsUp,
    Sprite BlueHandsDown,
    Sprite RedHandsUp,
    Sprite RedHandsDown,
    Sprite BlueCap,
    Sprite RedCap);
