/*
 * Checks that a busy interface runs frame after frame without allocating managed memory. One scene
 * combines scaling, sliced and filled images, labels, buttons and a scroll list. Script queues the
 * pointer input up front, and Frames then plays it while animating the fill. The first frames act
 * as a warm-up, and the bytes allocated on this thread are measured across the remaining ones.
 */
using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Engine.Tests.Ui;

public sealed class UiAllocationTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Steady_frames_of_drawing_hovering_pressing_and_dragging_the_interface_allocate_nothing()
    {
        var host = _ui.Host;
        var scaler = _ui.Canvas.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(540, 960);
        UiDefaults.Of(host).Font = new Font("Fonts/Any.ttf");
        var texture = host.Graphics.CreateTexture(8, 8, new byte[8 * 8 * 4]);
        var rounded = new Sprite(texture, border: new Vector4(2));

        var panel = _ui.Box("panel", 0, 0, 540, 200);
        panel.Sprite = rounded;
        panel.Type = ImageType.Sliced;
        panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
        int clicks = 0;
        for (int i = 0; i < 2; i++)
        {
            var button = _ui.Box("button" + i, 20 + 260 * i, 20, 240, 160, panel.SceneObject).AddComponent<Button>();
            button.OnClick.AddListener(() => clicks++);
            var label = UiObject.Create<Text>(host, "label", button.SceneObject);
            label.Value = "Collect the income of every state";
            label.Alignment = TextAnchor.MiddleCenter;
        }
        var cooldown = _ui.Box("cooldown", 20, 220, 100, 100);
        cooldown.Type = ImageType.Filled;
        var scroll = ScrollView.Create(host, "list", _ui.Canvas.SceneObject);
        scroll.SceneObject.GetRectTransform().SetLayout(Vector2.Zero, new Vector2(1, 0.5f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        scroll.Content!.SizeDelta = new Vector2(0, 3000);
        // The rows reach far below the viewport, so clipped content is part of the measured work
        // too.
        for (int i = 0; i < 20; i++) _ui.Box("row" + i, 0, 480 + 120 * i, 540, 100, scroll.Content.SceneObject);

        void Script(int cycles)
        {
            for (int c = 0; c < cycles; c++)
            {
                // The pointer sweeps from x 100 to 347, leaving the first button at 260 and
                // entering the second at 280, so hover changes are exercised.
                for (int i = 0; i < 20; i++) _ui.Platform.PointerMove(new Vector2(100 + 13 * i, 100));
                _ui.Platform.Click(new Vector2(400, 100));
                _ui.Platform.PointerDown(new Vector2(270, 800));
                // Moves up the list in steps of 15 pixels while held, which makes it a drag and
                // not a tap.
                for (int i = 0; i < 20; i++) _ui.Platform.PointerMove(new Vector2(270, 800 - 15 * i));
                _ui.Platform.PointerUp(new Vector2(270, 500));
                for (int i = 0; i < 16; i++) _ui.Platform.PointerMove(new Vector2(270, 500));
            }
        }

        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // A new amount on each frame forces the fill geometry to change; it runs from 0 to
                // 59/60 and starts over.
                cooldown.FillAmount = (i % 60) / 60f;
                host.RunFrame();
            }
        }

        // Queued before measuring, so storing the input is not counted. Taking Click as a press
        // and a release, a cycle is 60 events and six make 360, as many as the 120 + 240 frames
        // that follow.
        Script(6);
        Frames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty success: zero bytes would mean little if the input had not
        // reached the buttons and the list.
        Assert.True(clicks >= 4 && scroll.Content.AnchoredPosition.Y > 0f, "the buttons were clicked and the list was dragged");
        Assert.Equal(0, allocated);
    }
}
