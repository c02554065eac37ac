using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Lifecycle.Startup;

namespace Orevane.Ui.Offers;

/// <summary>
/// The pack offers' place on the main screen: the foot of the left column, under the settings gear and above the
/// golems' heads and the navigation bar's pointers. Both buttons share it; one shows at a time, its countdown on a chip
/// to its right, over bare floor. It sits in the wall's information group, so it appears with the column once the
/// first wall broke (the tap-to-mine hint stands on that floor until then).
/// </summary>
public static class PacksQueueTemplate
{
    private const float ButtonSize = 104f;
    private const float ChipX = 86f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The place's centre from the top-left corner.</summary>
    public static readonly Vector2 Place = new(104f, -1368f);

    public static WindowMainPacksQueue Build(GameHost host, SceneObject parent)
    {
        var layer = UiObject.Create(host, "Pack Offers", parent);
        layer.GetRectTransform().StretchToParent();
        var queue = layer.AddComponent<WindowMainPacksQueue>();

        var starter = Slot(host, layer, "Starter Pack Button", out var starterFace);
        var starterButton = starter.AddComponent<StarterPackButton>();
        WindowUi.Picture(host, starterFace, "Icon", OfferIcons.StarterPack(host), new Vector2(88f, 88f), new Vector2(0f, 3f));
        Finish(host, starter, starterFace, starterButton);
        queue.StarterButton = starterButton;

        var golems = Slot(host, layer, "Golems Pack Button", out var golemsFace);
        var golemsButton = golems.AddComponent<GolemsPackButton>();
        var variants = WindowUi.Rect(host, golemsFace, "Icon", Centre, new Vector2(92f, 92f), Vector2.Zero).SceneObject;
        WindowUi.Picture(host, variants, "Blue", OfferIcons.GolemsPack(host, MainColorType.Blue), new Vector2(92f, 92f), Vector2.Zero);
        WindowUi.Picture(host, variants, "Red", OfferIcons.GolemsPack(host, MainColorType.Red), new Vector2(92f, 92f), Vector2.Zero);
        golemsButton.Variants = variants;
        Finish(host, golems, golemsFace, golemsButton);
        queue.GolemsButton = golemsButton;
        return queue;
    }

    /// <summary>The button's place: a gold-ringed round face; hidden until the queue shows it.</summary>
    private static SceneObject Slot(GameHost host, SceneObject layer, string name, out SceneObject face)
    {
        var slot = UiObject.Create(host, name, layer);
        // The slot's origin is the button's centre; the chip reaches to the right.
        slot.GetRectTransform().SetLayout(TopLeft, TopLeft, Centre, new Vector2(ButtonSize, ButtonSize), Place);
        var image = WindowUi.Panel(host, slot, "Face", Centre, new Vector2(ButtonSize, ButtonSize), Vector2.Zero, (int)(ButtonSize / 2f), Palette.RowFill.WithAlpha(0.96f), WindowUi.Gold, 6f);
        face = image.SceneObject;
        slot.SetActive(false);
        return slot;
    }

    private static void Finish(GameHost host, SceneObject slot, SceneObject face, PackButton button)
    {
        var press = face.AddComponent<Button>();
        press.TargetGraphic = face.GetComponent<Image>();
        press.OnClick.AddListener(button.Press);
        button.Button = press;
        var chip = WindowUi.Panel(host, slot, "Countdown", Centre, new Vector2(164f, 46f), new Vector2(ButtonSize / 2f + ChipX, 0f), 23, Palette.CaveDark.WithAlpha(0.95f), WindowUi.Gold, 3f);
        chip.RaycastTarget = false;
        var text = WindowUi.Label(host, chip.SceneObject, "Text", "", 32f, WindowUi.Gold, new Vector2(156f, 44f), Vector2.Zero);
        button.Countdown = new ClockText(text);
    }
}
