/*
 * Assembles the start scene in one pass through Build, which returns the initializer with both of
 * its panels already attached. Artwork and texts go onto the canvas first; the consent and backup
 * panels follow and stay hidden until something activates them. The loading dots animate on their
 * own through endless tweens, so nothing here needs a per-frame update.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Lifecycle.Startup;

/// <summary>Builds the start scene: the title over the cave-dark background, a loading pulse, the hidden consent panel and the <see cref="StartInitializer"/>.</summary>
public static class BootScene
{
    public const string Tagline = "Dig the mines. Win the states.";

    private static readonly Color TaglineColor = Palette.Tagline;

    public static StartInitializer Build(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        StartupUi.UseGameFont(host);
        var camera = StartupUi.CreateCamera(host, CandidateColors.Cave);
        var canvas = StartupUi.CreateCanvas(host, "Canvas");

        StartupUi.Picture(host, canvas, "Emblem", CandidateArt.Emblem(host), new Vector2(650f, 525f), new Vector2(0f, 540f));
        StartupUi.Label(host, canvas, "Title", "Orevane 2", 150f, CandidateColors.Cream, new Vector2(1000f, 200f), 860f);
        StartupUi.Label(host, canvas, "Tagline", Tagline, 56f, TaglineColor, new Vector2(1000f, 90f), 1000f);
        BuildLoadingDots(host, canvas);
        Ui.Faults.FaultNoticeView.Ensure(host);

        // The component has to exist before the consent panel is built, because the panel's accept
        // button is wired to its OnAgreementConfirmed method.
        var initializer = camera.SceneObject.AddComponent<StartInitializer>();
        initializer.Agreement = ConsentPanel.Build(host, canvas, initializer.OnAgreementConfirmed);
        initializer.BackupOffer = BackupOfferPanel.Build(host, canvas);
        return initializer;
    }

    private static void BuildLoadingDots(GameHost host, SceneObject canvas)
    {
        var circle = ProceduralSprites.Of(host).Circle;
        for (int i = 0; i < 3; i++)
        {
            // The offsets centre the row: i = 0, 1, 2 gives x = -70, 0, 70.
            var dot = StartupUi.Picture(host, canvas, $"Loading Dot {i + 1}", circle, new Vector2(34f, 34f), new Vector2(-70f + i * 70f, 1500f));
            dot.Color = CandidateColors.Gold;
            // Each dot shrinks to 0.55 in 0.45 s and yoyos back, a 0.9 s cycle; delays of 0, 0.15
            // and 0.3 s turn the three pulses into a wave.
            dot.Transform.ScaleTo(0.55f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(i * 0.15f);
        }
    }
}
