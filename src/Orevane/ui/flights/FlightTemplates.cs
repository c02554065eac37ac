/*
 * Builds the two flight windows on a root object: one flies currency icons to the currency bar,
 * the other a wall's payout. Both methods make an icon layer, add the window component and hand it
 * one icon pool per sprite. The pools start empty and create icons on demand, but they must be set
 * before the window's first SendToHUD, which takes icons from them.
 */
using System.Numerics;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

using Orevane.Ui.Currencies;

namespace Orevane.Ui.Flights;

/// <summary>The flights' templates: icons start at the centre of a stretched layer.</summary>
public static class FlightTemplates
{
    public static void BuildResourcesFlight(SceneObject root)
    {
        var host = root.Host;
        var layer = FlightLayer(root);
        var window = root.AddComponent<WindowResourcesFlight>();
        window.CoinIcons = new FlightIcons(layer, CurrencyIcons.Coin(host), "Coin");
        window.AdsCoinIcons = new FlightIcons(layer, CurrencyIcons.AdsCoin(host), "AdsCoin");
        window.CrystalIcons = new FlightIcons(layer, CurrencyIcons.Crystal(host), "Crystal");
    }

    public static void BuildWinCoinsFlight(SceneObject root)
    {
        var host = root.Host;
        var layer = FlightLayer(root);
        var window = root.AddComponent<WindowWinCoinsFlight>();
        window.CoinIcons = new FlightIcons(layer, CurrencyIcons.Coin(host), "Coin");
        // Drawn on only when a payout has income and an income button is found; 12 coins then take
        // 2 of these icons.
        window.IncomeIcons = new FlightIcons(layer, CurrencyIcons.Income(host), "Income");
    }

    /// <summary>A centred, stretched layer for flights: icons start at its local origin.</summary>
    private static SceneObject FlightLayer(SceneObject root)
    {
        var layer = UiObject.Create(root.Host, "Icons", root);
        // The layer's origin lies at the root's centre, which is where a pool places each icon it
        // hands out.
        layer.GetRectTransform().SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return layer;
    }
}
