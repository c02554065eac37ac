using System.Numerics;
using System.Runtime.CompilerServices;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Lifecycle.Startup;

namespace Orevane.Ui.Faults;

/// <summary>
/// One calm line near the top of the screen when something went wrong with the player's files: a value that was
/// repaired on reading, or progress that cannot be saved. Shown once per change for a few seconds, over every scene;
/// a tap on it closes it early. The details are in the log.
/// </summary>
public sealed class FaultNoticeView : Component
{
    /// <summary>How long the line stays, in real seconds.</summary>
    public const float ShowSeconds = 8f;

    private static readonly ConditionalWeakTable<GameHost, FaultNoticeView> PerHost = new();
    private static readonly Color Fill = Palette.NoticeFill.WithAlpha(0.94f);
    private static readonly Color Border = Palette.Gold;

    private int _seenVersion;
    private double _hideAt;

    /// <summary>The panel; inactive while nothing is shown.</summary>
    public SceneObject Panel { get; private set; } = null!;

    /// <summary>The line on screen.</summary>
    public Text Line { get; private set; } = null!;

    /// <summary>The host's notice, made on first use and kept across scene loads.</summary>
    public static FaultNoticeView Ensure(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return PerHost.GetValue(host, static h => Build(h));
    }

    private static FaultNoticeView Build(GameHost host)
    {
        var canvas = StartupUi.CreateCanvas(host, "Fault Notice", sortingOrder: 30000);
        canvas.KeepAcrossSceneLoads();
        var view = canvas.AddComponent<FaultNoticeView>();
        var panel = StartupUi.Panel(host, canvas, "Fault Notice Panel", new Vector2(1000f, 150f), new Vector2(0f, 1800f), 36, Fill, Border, 4f);
        var close = panel.SceneObject.AddComponent<Button>();
        close.TargetGraphic = panel;
        close.OnClick.AddListener(view.Hide);
        view.Line = StartupUi.Caption(host, panel.SceneObject, "", 34f, WindowUi.Cream);
        view.Line.RectTransform.StretchToParent(30f);
        view.Panel = panel.SceneObject;
        view.Panel.SetActive(false);
        return view;
    }

    /// <summary>Closes the line before its time.</summary>
    public void Hide() => Panel.SetActive(false);

    protected override void Update()
    {
        var faults = Host.Log.Faults;
        int version = faults.Version;
        double now = Host.Time.RealtimeSinceStartup;
        if (version != _seenVersion)
        {
            _seenVersion = version;
            if (faults.ScreenLine is { } line)
            {
                Line.Value = line;
                Panel.SetActive(true);
                _hideAt = now + ShowSeconds;
            }
        }
        else if (Panel.ActiveSelf && now >= _hideAt)
        {
            Panel.SetActive(false);
        }
    }
}
