/*
 * Lays a strip along the top of the window root and hands WindowCurrencies its three panels, which
 * that component uses without null checks, so all three must be set before it is shown.
 */
using System.Numerics;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;

namespace Orevane.Ui.Currencies;

/// <summary>The currency bar's template: three pills across the top.</summary>
public static class CurrenciesTemplate
{
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    public static void Build(SceneObject root)
    {
        var host = root.Host;
        var bar = WindowUi.Rect(host, root, "Bar", TopCentre, new Vector2(1080f, 150f), new Vector2(0f, -85f));
        var window = root.AddComponent<WindowCurrencies>();
        window.Coins = Pill(host, bar.SceneObject, "Coins", CurrencyIcons.Coin(host), -345f);
        window.AdsCoins = Pill(host, bar.SceneObject, "AdsCoins", CurrencyIcons.AdsCoin(host), 0f);
        window.Crystals = Pill(host, bar.SceneObject, "Crystals", CurrencyIcons.Crystal(host), 345f);
    }

    private static CurrencyPanel Pill(GameHost host, SceneObject bar, string name, Sprite icon, float x)
    {
        // The icon hangs 44 past the pill's left edge (-140 - 54 = -194 against -150), so the
        // shift of 14 brings pill and icon together nearer to the middle of their slot.
        var pill = WindowUi.Panel(host, bar, name, new Vector2(0.5f, 0.5f), new Vector2(300f, 88f), new Vector2(x + 14f, 0f), 32, WindowUi.BarFill, WindowUi.PanelBorder, 4f);
        // Reads "0" until WindowCurrencies.Start writes the wallet's amount.
        var amount = WindowUi.Label(host, pill.SceneObject, "Amount", "0", 50f, WindowUi.Cream, new Vector2(210f, 84f), new Vector2(30f, 0f));
        var picture = WindowUi.Picture(host, pill.SceneObject, "Icon", icon, new Vector2(108f, 108f), new Vector2(-140f, 0f));
        return new CurrencyPanel(pill.SceneObject, amount, picture);
    }
}
