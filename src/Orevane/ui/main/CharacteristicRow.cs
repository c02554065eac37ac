using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Ui.Main;

/// <summary>One row of the wall's characteristics: its object, shown only when the value matters, and the value text.</summary>
public sealed record CharacteristicRow(SceneObject Root, Text Value);
