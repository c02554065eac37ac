using System.Numerics;
using Orevane.Economy.Caves;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Layout;
using Orevane.Lifecycle.Startup;
using Orevane.Save;
using Orevane.Ui.Main;

namespace Orevane.Ui.Badges;

/// <summary>
/// Tells that a new cave is open: shown while the number of unlocked caves differs from the one stored under
/// "BadgeCaves" (1 when absent), its message rising in. Storing the current number, when the cave map opens or the
/// cave changer finds no next cave to go to, hides it until the next unlock.
/// </summary>
public sealed class BadgeCaveUnlocked : Component
{
    public const int DefaultCaves = 1;

    private const float MessageSeconds = 0.3f;

    private static readonly Vector3 s_messageStart = new(74f, 100f, 0f);
    private const float MessageEndY = 130f;

    private CaveLoader? _caveLoader;
    private Action<IReadOnlyList<string>>? _onCaveUnlocked;
    private Action? _storeUnlockedCaves;

    /// <summary>The badge itself: alpha 1 shows it, 0 hides it.</summary>
    public CanvasGroup Badge { get; internal set; } = null!;

    /// <summary>The message that rises in whenever the badge is shown.</summary>
    public CanvasGroup Message { get; internal set; } = null!;

    /// <summary>The main window whose cave map opening stores the count; none to store it only by hand.</summary>
    public WindowMain? MainWindow { get; set; }

    /// <summary>The cave changer whose finding no next cave stores the count.</summary>
    public WindowMainCaveChanger? CaveChanger { get; set; }

    public bool IsShown => Badge.Alpha > 0f;

    /// <summary>Shows the badge while the unlocked caves differ from the stored count, else hides it.</summary>
    public void Refresh()
    {
        var caves = _caveLoader;
        if (caves is null) return;
        int stored = GamePrefs.Of(Host).GetInt(PrefsKeys.BadgeCaves, DefaultCaves);
        var message = Message.Transform;
        message.KillTweens();
        Message.KillTweens();
        if (stored == caves.UnlockedCavesNames.Count)
        {
            Badge.Alpha = 0f;
            Badge.BlocksRaycasts = false;
            return;
        }
        // A badge on show takes its taps, so a press on it never swings the pickaxe as well.
        Badge.Alpha = 1f;
        Badge.BlocksRaycasts = true;
        Message.Alpha = 0f;
        message.LocalPosition = s_messageStart;
        Message.FadeTo(1f, MessageSeconds);
        message.LocalMoveToY(MessageEndY, MessageSeconds);
    }

    /// <summary>Stores the number of unlocked caves as seen, which hides the badge until the next unlock.</summary>
    public void StoreUnlockedCaves()
    {
        if (_caveLoader is null) return;
        GamePrefs.Of(Host).SetInt(PrefsKeys.BadgeCaves, _caveLoader.UnlockedCavesNames.Count);
        Refresh();
    }

    protected override void Start()
    {
        _caveLoader = SceneObject.GetComponentInParent<WindowBase>()?.WindowManager?.Dependencies.CaveLoader;
        _onCaveUnlocked = OnCaveUnlocked;
        _storeUnlockedCaves = StoreUnlockedCaves;
        if (_caveLoader is not null) _caveLoader.CaveUnlocked += _onCaveUnlocked;
        if (MainWindow is not null) MainWindow.WindowCaveMapOpened += _storeUnlockedCaves;
        if (CaveChanger is not null) CaveChanger.NextCaveUnreachable += _storeUnlockedCaves;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_caveLoader is not null) _caveLoader.CaveUnlocked -= _onCaveUnlocked;
        if (MainWindow is not null) MainWindow.WindowCaveMapOpened -= _storeUnlockedCaves;
        if (CaveChanger is not null) CaveChanger.NextCaveUnreachable -= _storeUnlockedCaves;
        Message.Transform.KillTweens();
        Message.KillTweens();
    }

    private void OnCaveUnlocked(IReadOnlyList<string> caves) => Refresh();
}
