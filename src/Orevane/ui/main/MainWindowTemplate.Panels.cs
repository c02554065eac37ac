using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui.Currencies;

namespace Orevane.Ui.Main;

public static partial class MainWindowTemplate
{
    /// <summary>The right column's centre, from the right edge.</summary>
    private const float RightX = -100f;

    private const float ChipPitch = 74f;

    /// <summary>
    /// The energy bar's centre from the top: below the wall's right edge and the props at its foot (a mine cart's wheels
    /// reach lowest), beside the crowd and the miner, so it hides none of them; the cooling buttons stack under it.
    /// </summary>
    private const float EnergyY = -1110f;

    /// <summary>Small enough that three stack between the energy bar and the navigation bar.</summary>
    private const float CoolerSize = 124f;

    private static readonly Vector2 ChipSize = new(188f, 64f);
    private static readonly Vector2 EnergyPanelSize = new(176f, 400f);
    private static readonly Color BarBack = Palette.BarBack.WithAlpha(0.85f);
    private static readonly Color NitrogenFill = Palette.Ice;

    private static void BuildCaveInformation(GameHost host, SceneObject root, WindowMain window)
    {
        var layer = Layer(host, root, "Cave Information");
        window.CaveInformation = layer.AddComponent<CanvasGroup>();
        var information = layer.AddComponent<WindowMainCaveInformation>();
        float y = -440f;
        information.FirstRowY = y;
        information.RowPitch = ChipPitch;
        // Narrower than a chip by its rounded ends, so the strip only fills the gaps between chips.
        var spine = Card(host, layer, "Spine", TopLeft, new Vector2(ChipSize.X - 64f, ChipPitch), new Vector2(LeftX, y), 0, ChipFill);
        information.Spine = spine.SceneObject.Transform as RectTransform;
        information.Gold = Chip(host, layer, "Gold", CurrencyIcons.Coin(host), ref y);
        information.Income = Chip(host, layer, "Income", CurrencyIcons.Income(host), ref y);
        information.Regen = Chip(host, layer, "Regen", MainIcons.Regen(host), ref y);
        information.Armor = Chip(host, layer, "Armor", MainIcons.Armor(host), ref y);
        information.Bound = Chip(host, layer, "Bound", MainIcons.Bound(host), ref y);
        information.Miss = Chip(host, layer, "Miss", MainIcons.Miss(host), ref y);

        var stats = IconButton(host, layer, "Stats Button", MainIcons.Stats(host), 120f, TopLeft, new Vector2(LeftX, -980f));
        stats.OnClick.AddListener(window.OpenWindowStats);
    }

    /// <summary>A characteristic: an icon and its value on a dark chip, placed at <paramref name="y"/>, which moves down.</summary>
    private static CharacteristicRow Chip(GameHost host, SceneObject parent, string name, Sprite icon, ref float y)
    {
        var chip = Card(host, parent, name, TopLeft, ChipSize, new Vector2(LeftX, y), 32, ChipFill);
        y -= ChipPitch;
        WindowUi.Picture(host, chip.SceneObject, "Icon", icon, new Vector2(50f, 50f), new Vector2(-62f, 0f));
        var value = WindowUi.Label(host, chip.SceneObject, "Value", "", 36f, WindowUi.Cream, new Vector2(120f, 60f), new Vector2(26f, 0f), TextAnchor.MiddleLeft);
        value.BestFit = true;
        value.MinSize = 20;
        value.MaxSize = 36;
        return new CharacteristicRow(chip.SceneObject, value);
    }

    /// <summary>The energy bar: a bolt, a bar filling from the bottom with the energy left, the numbers below.</summary>
    private static void BuildHeatInformation(GameHost host, SceneObject root, WindowMain window)
    {
        var layer = Layer(host, root, "Heat Information");
        window.HeatInformation = layer.AddComponent<CanvasGroup>();
        var view = layer.AddComponent<WindowMainPlayerInformation>();

        var panel = Card(host, layer, "Energy", TopRight, EnergyPanelSize, new Vector2(RightX, EnergyY), 40, ChipFill);
        var box = panel.SceneObject;
        view.BaseLook = Look(host, box, "Base", WindowUi.PanelBorder);
        view.HotLook = Look(host, box, "Hot", Palette.HotOrange);
        view.ColdLook = Look(host, box, "Cold", Palette.ColdBlue);
        WindowUi.Picture(host, box, "Bolt", MainIcons.Bolt(host), new Vector2(64f, 64f), new Vector2(0f, 156f));

        var barSize = new Vector2(56f, 236f);
        Plate(host, box, "Bar", Centre, barSize + new Vector2(12f, 12f), new Vector2(0f, 4f), 30, BarBack);
        view.SecondFillLine = Bar(host, box, "Glow", barSize + new Vector2(6f, 6f), new Vector2(0f, 4f), 0.35f);
        view.FillLine = Bar(host, box, "Fill", barSize, new Vector2(0f, 4f), 1f);

        var text = WindowUi.Label(host, box, "Energy Text", "", 30f, WindowUi.Cream, new Vector2(164f, 56f), new Vector2(0f, -164f));
        text.BestFit = true;
        text.MinSize = 14;
        text.MaxSize = 30;
        view.EnergyText = text;
    }

    /// <summary>The tablet, nitrogen and tap-tap cooler buttons under the energy bar.</summary>
    private static void BuildCoolers(GameHost host, SceneObject root, WindowMain window)
    {
        var tabletButton = IconButton(host, root, "Cooling Tablet Button", MainIcons.EnergyDrink(host), CoolerSize, TopRight, new Vector2(RightX, EnergyY - 266f), 0.72f);
        var tablet = tabletButton.SceneObject.AddComponent<WindowMainFastCoolingTablet>();
        tablet.Group = tabletButton.SceneObject.AddComponent<CanvasGroup>();
        tablet.Icon = tabletButton.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Image>();
        var count = Plate(host, tabletButton.SceneObject, "Count", Centre, new Vector2(64f, 48f), new Vector2(44f, -46f), 24, WindowUi.Gold, WindowUi.GoldDark, 3f);
        tablet.Quantity = WindowUi.Label(host, count.SceneObject, "Quantity", "", 32f, WindowUi.GoldText, new Vector2(60f, 46f), Vector2.Zero);
        tabletButton.OnClick.AddListener(tablet.ApplyTablet);
        tabletButton.SceneObject.SetActive(false);
        window.FastCoolingTablet = tablet;

        var nitrogenButton = IconButton(host, root, "Liquid Nitrogen Button", MainIcons.Nitrogen(host), CoolerSize, TopRight, new Vector2(RightX, EnergyY - 396f), 0.66f);
        var nitrogen = nitrogenButton.SceneObject.AddComponent<WindowMainLiquidNitrogen>();
        nitrogen.Group = nitrogenButton.SceneObject.AddComponent<CanvasGroup>();
        Plate(host, nitrogenButton.SceneObject, "Level Back", Centre, new Vector2(24f, 110f), new Vector2(-80f, 0f), 12, BarBack);
        nitrogen.Bar = Bar(host, nitrogenButton.SceneObject, "Level", new Vector2(16f, 102f), new Vector2(-80f, 0f), 1f);
        nitrogen.Bar.Color = NitrogenFill;

        var coolerButton = IconButton(host, root, "Tap Tap Cooler Button", MainIcons.Snowflake(host), CoolerSize, TopRight, new Vector2(RightX, EnergyY - 526f), 0.7f);
        var cooler = coolerButton.SceneObject.AddComponent<TapTapCoolerView>();
        cooler.Group = coolerButton.SceneObject.AddComponent<CanvasGroup>();
        cooler.Icon = coolerButton.SceneObject.Transform.GetChild(0);
        coolerButton.OnClick.AddListener(cooler.ApplyСooling);
    }

    /// <summary>One of the energy panel's looks: a coloured frame, shown alone.</summary>
    private static SceneObject Look(GameHost host, SceneObject panel, string name, Color frame)
    {
        var look = Plate(host, panel, name, Centre, EnergyPanelSize, Vector2.Zero, 40, Color.Clear, frame, 6f);
        look.RectTransform.StretchToParent();
        look.SceneObject.SetActive(name == "Base");
        return look.SceneObject;
    }

    /// <summary>A bar that fills from the bottom, drawn for its size so that its round ends keep their shape.</summary>
    private static Image Bar(GameHost host, SceneObject parent, string name, Vector2 size, Vector2 position, float alpha)
    {
        var bar = WindowUi.Picture(host, parent, name, MainIcons.BarFill(host, (int)size.X, (int)size.Y), size, position);
        bar.PreserveAspect = false;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Vertical;
        bar.FillOrigin = 0;
        bar.FillAmount = 1f;
        bar.Color = Color.White.WithAlpha(alpha);
        return bar;
    }
}
