using System.Globalization;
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
/// The start-up panel that offers the newest good backup when the saves are damaged: a short explanation, the
/// backup's time, "Restore" and "Keep playing". Built hidden over the start screen; <see cref="Show"/> fills it in.
/// </summary>
public sealed class BackupOfferPanel : Component
{
    public const string Title = "Your saves are damaged";

    public const string RestoreCaption = "Restore";

    public const string SkipCaption = "Keep playing";

    private static readonly Color Dim = Color.Black.WithAlpha(0.62f);
    private static readonly Color PanelFill = Palette.PanelFill;
    private static readonly Color PanelBorder = Palette.PanelBorder;
    private static readonly Color BodyText = Palette.BodyText;
    private static readonly ButtonLook Muted = new(Palette.PanelBorder, Palette.RowFill, Palette.Cream, 54f);

    private Text _message = null!;

    /// <summary>The answer: true to restore, false to keep the saves as they are; null while the panel waits.</summary>
    public bool? Answer { get; private set; }

    public Button RestoreButton { get; private set; } = null!;

    public Button SkipButton { get; private set; } = null!;

    /// <summary>The explanation on the panel.</summary>
    public string Message => _message.Value;

    public static BackupOfferPanel Build(GameHost host, SceneObject canvas)
    {
        var dim = UiObject.Create<Image>(host, "Backup Offer", canvas);
        dim.Color = Dim;
        dim.RectTransform.StretchToParent();
        var offer = dim.SceneObject.AddComponent<BackupOfferPanel>();

        var panel = StartupUi.Panel(host, dim.SceneObject, "Panel", new Vector2(920f, 900f), new Vector2(0f, 960f), 48, PanelFill, PanelBorder, 6f);
        var box = panel.SceneObject;
        StartupUi.Label(host, box, "Title", Title, 70f, CandidateColors.Cream, new Vector2(840f, 110f), 110f);
        offer._message = StartupUi.Label(host, box, "Message", "", 44f, BodyText, new Vector2(800f, 420f), 400f);
        offer._message.Alignment = TextAnchor.MiddleLeft;
        var gold = new ButtonLook(CandidateColors.Gold, CandidateColors.GoldDark, CandidateColors.GoldText, 58f);
        offer.RestoreButton = StartupUi.TextButton(host, box, "Restore Button", RestoreCaption, new Vector2(380f, 140f), new Vector2(-210f, 750f), gold);
        offer.SkipButton = StartupUi.TextButton(host, box, "Keep Button", SkipCaption, new Vector2(380f, 140f), new Vector2(210f, 750f), Muted);
        offer.RestoreButton.OnClick.AddListener(() => offer.Answer = true);
        offer.SkipButton.OnClick.AddListener(() => offer.Answer = false);
        dim.SceneObject.SetActive(false);
        return offer;
    }

    /// <summary>Shows the offer of the backup taken at <paramref name="backupTime"/> (UTC), shown in the device's local time.</summary>
    public void Show(string damage, DateTime backupTime, TimeSpan localOffset)
    {
        var local = backupTime + localOffset;
        _message.Value = "Some of your saved progress cannot be read (" + damage + ").\n\n"
            + "A backup from " + local.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) + " is good. "
            + "Restore it, or keep playing with what could be read?";
        Answer = null;
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);
}
