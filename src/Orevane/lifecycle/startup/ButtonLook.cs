using Orevane.Engine.Rendering;

namespace Orevane.Lifecycle.Startup;

/// <summary>The colours and caption size of a start-up button.</summary>
internal readonly record struct ButtonLook(Color Fill, Color Border, Color TextColor, float FontSize);
