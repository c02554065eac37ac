using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui.Main;

namespace Orevane.Ui.Badges;

/// <summary>
/// Puts the badges on their buttons: the mark goes on the button, the badge's logic on the window root, which stays
/// active while a button is hidden, so no unlock or coin change is missed.
/// </summary>
public static class BadgeTemplates
{
    public const string CaveUnlockedMessage = "New cave!";

    private static readonly Color BadgeRed = Palette.CandidateRed;
    private static readonly Color BackLightColor = Palette.GoldBright.WithAlpha(0.55f);

    /// <summary>Where the cave badge's origin sits from its button's centre: its message moves from (74, 100) to y 130 from here.</summary>
    private static readonly Vector2 CaveBadgeOrigin = new(-114f, 0f);

    /// <summary>The improvement badge of the navigation bar's upgrade button.</summary>
    public static BadgeImprovementAvailable AddImprovementAvailable(WindowNavBar navBar) =>
        AddImprovementAvailable(
            navBar.SceneObject,
            navBar.ImprovementBadgeParent ?? throw new InvalidOperationException("The navigation bar has no place for the improvement badge."),
            navBar.UpgradeButton?.Icon);

    /// <summary>
    /// The improvement badge with its logic on <paramref name="owner"/> (inside a window), its mark on the corner of
    /// <paramref name="button"/> and its back light behind the button's other parts; <paramref name="buttonImage"/> is
    /// recoloured by availability.
    /// </summary>
    public static BadgeImprovementAvailable AddImprovementAvailable(SceneObject owner, SceneObject button, Image? buttonImage)
    {
        var host = owner.Host;
        var badge = owner.AddComponent<BadgeImprovementAvailable>();
        var light = UiObject.Create<Image>(host, "Back Light", button);
        light.Sprite = ProceduralSprites.Of(host).SoftCircle;
        light.Color = BackLightColor;
        light.RaycastTarget = false;
        light.RectTransform.StretchToParent(-30f);
        light.Transform.SetAsFirstSibling();
        light.SceneObject.SetActive(false);
        badge.BackLight = light.SceneObject;
        badge.Badge = Mark(host, button, "Improvement Badge");
        badge.ButtonImage = buttonImage;
        return badge;
    }

    /// <summary>The cave badge on the main window's next-cave button, hidden by its cave map and its cave changer.</summary>
    public static BadgeCaveUnlocked AddCaveUnlocked(WindowMain main)
    {
        var badge = AddCaveUnlocked(
            main.SceneObject,
            main.CaveBadgeParent ?? throw new InvalidOperationException("The main window has no place for the cave badge."));
        badge.MainWindow = main;
        badge.CaveChanger = main.CaveChanger;
        return badge;
    }

    /// <summary>
    /// The cave badge with its logic on <paramref name="owner"/> and, on <paramref name="button"/>, its mark in the
    /// corner and its message, which rises in beside the button's left edge, clear of the currency bar.
    /// </summary>
    public static BadgeCaveUnlocked AddCaveUnlocked(SceneObject owner, SceneObject button)
    {
        var host = owner.Host;
        var badge = owner.AddComponent<BadgeCaveUnlocked>();
        var root = WindowUi.Rect(host, button, "Cave Badge", new Vector2(0.5f, 0.5f), Vector2.Zero, CaveBadgeOrigin).SceneObject;
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        badge.Badge = group;
        var size = ((RectTransform)button.Transform).SizeDelta;
        Dot(host, root, "Mark", size / 2f - new Vector2(18f, 18f) - CaveBadgeOrigin);
        var message = WindowUi.Panel(host, root, "Message", new Vector2(0.5f, 0.5f), new Vector2(190f, 60f), Vector2.Zero, 28, WindowUi.Gold, WindowUi.GoldDark, 4f);
        WindowUi.Label(host, message.SceneObject, "Text", CaveUnlockedMessage, 34f, WindowUi.GoldText, new Vector2(184f, 56f), Vector2.Zero);
        badge.Message = message.SceneObject.AddComponent<CanvasGroup>();
        return badge;
    }

    /// <summary>The free ad-coin badge with its logic on <paramref name="owner"/> and its mark on <paramref name="button"/>.</summary>
    public static BadgeAdsCoinAvailable AddAdsCoinAvailable(SceneObject owner, SceneObject button)
    {
        var badge = owner.AddComponent<BadgeAdsCoinAvailable>();
        badge.Badge = Mark(owner.Host, button, "Ads Coin Badge");
        return badge;
    }

    /// <summary>The affordable-bonus badge with its logic on <paramref name="owner"/> and its mark on <paramref name="button"/>.</summary>
    public static BadgeBonusesAvailable AddBonusesAvailable(SceneObject owner, SceneObject button)
    {
        var badge = owner.AddComponent<BadgeBonusesAvailable>();
        badge.Badge = Mark(owner.Host, button, "Bonuses Badge");
        return badge;
    }

    /// <summary>The first crystal-store badge with its logic on <paramref name="owner"/> and a small mark on <paramref name="button"/>.</summary>
    public static BadgeFirstCrystalsShopOpening AddFirstCrystalsShopOpening(SceneObject owner, SceneObject button)
    {
        var badge = owner.AddComponent<BadgeFirstCrystalsShopOpening>();
        badge.Badge = Mark(owner.Host, button, "First Crystals Badge", 0.7f);
        return badge;
    }

    /// <summary>A red dot with "!" on the top right corner of <paramref name="button"/>, hidden until its badge shows it.</summary>
    private static CanvasGroup Mark(GameHost host, SceneObject button, string name, float scale = 1f)
    {
        var dot = Dot(host, button, name, new Vector2(-18f, -18f) * scale, Vector2.One);
        dot.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var group = dot.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        return group;
    }

    private static Image Dot(GameHost host, SceneObject parent, string name, Vector2 position, Vector2? anchor = null)
    {
        var dot = WindowUi.Picture(host, parent, name, ProceduralSprites.Of(host).Circle, new Vector2(60f, 60f), position, anchor);
        dot.Color = BadgeRed;
        WindowUi.Label(host, dot.SceneObject, "Mark", "!", 44f, Color.White, new Vector2(60f, 60f), Vector2.Zero);
        return dot;
    }
}
