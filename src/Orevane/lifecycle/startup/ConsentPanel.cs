/*
 * Builds the consent dialog as one object tree: a dimming image stretched over the canvas, with
 * the framed panel, texts and button beneath it. The root comes back inactive, and the caller
 * shows or hides the whole dialog through it. The panel keeps no state and does not close itself,
 * so the accept callback or the root's owner has to do that.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Lifecycle.Startup;

/// <summary>
/// The first-start consent panel: says what the game keeps and what is only a local stand-in, over a dimmed screen
/// that takes every tap, with an accept button.
/// </summary>
public static class ConsentPanel
{
    public const string Title = "Before you play";

    public const string Message =
        "Orevane 2 keeps a local log of game events (analytics) in its data folder on this computer.\n\n" +
        "The ads and the store are local stand-ins: the ads are the game's own panels, and nothing is ever charged.\n\n" +
        "No data leaves this computer.";

    public const string AcceptCaption = "Accept and play";

    private static readonly Color Dim = Color.Black.WithAlpha(0.62f);
    private static readonly Color PanelFill = Palette.PanelFill;
    private static readonly Color PanelBorder = Palette.PanelBorder;
    private static readonly Color BodyText = Palette.BodyText;

    /// <summary>Builds the panel under <paramref name="canvas"/>, hidden; the accept button calls <paramref name="accept"/>.</summary>
    public static SceneObject Build(GameHost host, SceneObject canvas, Action accept)
    {
        // Checked first, so a missing callback fails while the scene is being built and leaves no
        // half-made panel behind.
        ArgumentNullException.ThrowIfNull(accept);
        var dim = UiObject.Create<Image>(host, "Agreement", canvas);
        dim.Color = Dim;
        dim.RectTransform.StretchToParent();

        // The parts are placed by their centres, down from the panel's top: the title spans 55 to
        // 165, the message 200 to 840 and the button 875 to 1025, all within the height of 1080. A
        // longer message needs these moved together.
        var panel = StartupUi.Panel(host, dim.SceneObject, "Panel", new Vector2(920f, 1080f), new Vector2(0f, 960f), 48, PanelFill, PanelBorder, 6f);
        var box = panel.SceneObject;
        StartupUi.Label(host, box, "Title", Title, 82f, CandidateColors.Cream, new Vector2(820f, 110f), 110f);
        var body = StartupUi.Label(host, box, "Message", Message, 46f, BodyText, new Vector2(800f, 640f), 520f);
        body.Alignment = TextAnchor.MiddleLeft;
        body.LineSpacing = 1.05f;
        var look = new ButtonLook(CandidateColors.Gold, CandidateColors.GoldDark, CandidateColors.GoldText, 62f);
        var button = StartupUi.TextButton(host, box, "Accept Button", AcceptCaption, new Vector2(620f, 150f), new Vector2(0f, 950f), look);
        button.OnClick.AddListener(accept);

        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }
}
