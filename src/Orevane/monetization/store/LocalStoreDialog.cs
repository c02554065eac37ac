using System.Numerics;
using Orevane.Engine;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui;

namespace Orevane.Monetization.Store;

/// <summary>
/// The local store's confirmation, drawn over everything and taking every tap: "Local store: buy … for …? Nothing is
/// charged.", with Buy and Cancel. Kept across scene loads with the store that owns it.
/// </summary>
public sealed class LocalStoreDialog : Component
{
    /// <summary>Above the windows and the system windows: the store speaks over the game.</summary>
    public const int SortingLayer = Layers.SystemWindowsSortingLayer + 10;

    private Text _message = null!;
    private Button _buy = null!;
    private Button _cancel = null!;
    private Action? _onBuy;
    private Action? _onCancel;

    /// <summary>The question shown, empty while hidden.</summary>
    public string Message => SceneObject.ActiveSelf ? _message.Value : "";

    /// <summary>The Buy button.</summary>
    public Button BuyButton => _buy;

    /// <summary>The Cancel button.</summary>
    public Button CancelButton => _cancel;

    /// <summary>The question for a product and its shown price.</summary>
    public static string Question(string product, string price) => $"Local store: buy {product} for {price}? Nothing is charged.";

    public static LocalStoreDialog Create(GameHost host)
    {
        WindowUi.UseGameFont(host);
        var root = WindowUi.CreateRoot(host, "LocalStoreDialog", null);
        WindowUi.MakeWindow(root);
        root.GetComponent<Canvas>()!.SortingLayer = SortingLayer;
        root.KeepAcrossSceneLoads();
        var dialog = root.AddComponent<LocalStoreDialog>();
        var dim = WindowUi.Dim(host, root, 0.66f);
        var centre = new Vector2(0.5f, 0.5f);
        var panel = WindowUi.Panel(host, dim.SceneObject, "Panel", centre, new Vector2(900f, 640f), Vector2.Zero, 48, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        WindowUi.Label(host, panel.SceneObject, "Title", "Local store", 76f, WindowUi.Cream, new Vector2(800f, 100f), new Vector2(0f, 220f));
        dialog._message = WindowUi.Label(host, panel.SceneObject, "Message", "", 52f, WindowUi.BodyText, new Vector2(800f, 260f), new Vector2(0f, 40f));
        dialog._buy = WindowUi.TextButton(host, panel.SceneObject, "Buy Button", "Buy", new Vector2(360f, 140f), new Vector2(-200f, -200f), WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        dialog._cancel = WindowUi.TextButton(host, panel.SceneObject, "Cancel Button", "Cancel", new Vector2(360f, 140f), new Vector2(200f, -200f), WindowUi.Muted, WindowUi.PanelBorder, WindowUi.Cream);
        dialog._buy.OnClick.AddListener(() => dialog.Answer(dialog._onBuy));
        dialog._cancel.OnClick.AddListener(() => dialog.Answer(dialog._onCancel));
        root.SetActive(false);
        return dialog;
    }

    /// <summary>Shows the question; exactly one of the answers runs, once.</summary>
    public void Ask(string product, string price, Action buy, Action cancel)
    {
        _message.Value = Question(product, price);
        _onBuy = buy;
        _onCancel = cancel;
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    private void Answer(Action? answer)
    {
        _onBuy = null;
        _onCancel = null;
        answer?.Invoke();
    }
}
