using System.Numerics;
using Orevane.Audio;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Map;
using Orevane.Ui.Main;

namespace Orevane.Ui.Celebration;

/// <summary>
/// The moment a state is won: a banner "State won!" drops in over the cave, the state's flag is raised on its pole,
/// a fanfare plays, then the next state's name slides in and the banner leaves by itself. It takes no taps, so the
/// play goes on underneath.
/// </summary>
public sealed class WindowStateWon : WindowBase
{
    public const string Title = "State won!";
    public const string NextFormat = "Next: {0}";
    public const float Seconds = 3.2f;

    private const float DropSeconds = 0.35f;
    private const float FlagSeconds = 0.9f;
    private const float SlideSeconds = 0.4f;
    private const float NextAt = 1.5f;
    private const float SlideDistance = 900f;

    private float _left;
    private float _sinceShow;
    private bool _nextShown;
    private Vector3? _nameRest;

    public RectTransform Banner { get; internal set; } = null!;

    public Text StateName { get; internal set; } = null!;

    public Text NextName { get; internal set; } = null!;

    public Image Flag { get; internal set; } = null!;

    /// <summary>The flag's resting height on its pole, and how far below it the raise starts.</summary>
    public float FlagTop { get; internal set; }

    public float FlagRise { get; internal set; }

    public override bool ClosesOnEscape => false;

    /// <summary>Shown at every won state: built once, hidden between celebrations.</summary>
    public override bool KeptWhenClosed => true;

    /// <summary>The banner for <paramref name="won"/>; <paramref name="next"/> is the state that comes after it, if any.</summary>
    public void Init(StateInfoData won, StateInfoData? next)
    {
        StateName.Value = won.Name;
        Flag.Sprite = StateFlagIcons.Of(Host, won);
        NextName.Value = next is null ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, NextFormat, next.Name);
        NextName.SceneObject.SetActive(next is not null);
    }

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        _nameRest ??= StateName.Transform.LocalPosition;
        _left = Seconds;
        _sinceShow = 0f;
        _nextShown = false;
        WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Preview);

        var banner = Banner;
        banner.KillTweens();
        banner.LocalScale = new Vector3(1f, 0.2f, 1f);
        banner.ScaleTo(1f, DropSeconds).SetEase(Ease.OutBack);

        var flag = Flag.Transform;
        flag.KillTweens();
        flag.LocalPosition = flag.LocalPosition with { Y = FlagTop - FlagRise };
        flag.LocalMoveToY(FlagTop, FlagSeconds).SetEase(Ease.OutQuad);

        NextName.Transform.KillTweens();
        NextName.Transform.LocalPosition = NextName.Transform.LocalPosition with { X = SlideDistance };
    }

    /// <summary>The won state's name slid out at the last showing: back where a new banner has it.</summary>
    protected override void ResetToFresh()
    {
        StateName.Transform.KillTweens();
        if (_nameRest is { } rest) StateName.Transform.LocalPosition = rest;
    }

    protected override void Update()
    {
        _sinceShow += Time.DeltaTime;
        if (!_nextShown && _sinceShow >= NextAt)
        {
            _nextShown = true;
            StateName.Transform.LocalMoveToX(-SlideDistance, SlideSeconds).SetEase(Ease.InQuad);
            NextName.Transform.LocalMoveToX(0f, SlideSeconds).SetEase(Ease.OutQuad);
        }
        _left -= Time.DeltaTime;
        if (_left <= 0f && !IsClosing) Close();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Banner.KillTweens();
        Flag.Transform.KillTweens();
        StateName.Transform.KillTweens();
        NextName.Transform.KillTweens();
    }
}
