using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Ui.Currencies;

/// <summary>One panel of the currency bar: its object, the amount text and the icon.</summary>
public sealed record CurrencyPanel(SceneObject Root, Text Amount, Image Icon);
