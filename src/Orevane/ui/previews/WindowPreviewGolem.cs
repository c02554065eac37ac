using Orevane.Audio;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Startup;
using Orevane.Mining.Golems;

namespace Orevane.Ui.Previews;

/// <summary>
/// Celebrates a golem: shows one of five golem objects (simple, acid, frost, gold, or the golems pack for 14), each
/// holding its blue character as first child and its red one as second, in the chosen candidate's colour.
/// </summary>
public sealed class WindowPreviewGolem : WindowBase
{
    /// <summary>The value that stands for the golems pack: acid, frost and gold together.</summary>
    public const GolemType Pack = GolemType.Acid | GolemType.Frost | GolemType.Gold;

    public SceneObject Simple { get; internal set; } = null!;

    public SceneObject Acid { get; internal set; } = null!;

    public SceneObject Frost { get; internal set; } = null!;

    public SceneObject Gold { get; internal set; } = null!;

    public SceneObject GolemsPack { get; internal set; } = null!;

    /// <summary>The golem shown; the simple one for a value that is none of the five.</summary>
    public GolemType Golem { get; private set; } = GolemType.Simple;

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Preview);
    }

    public override void OnClose()
    {
        base.OnClose();
        WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
    }

    /// <summary>Shows the object of <paramref name="golemType"/> alone, in the candidate's colour.</summary>
    public void Init(GolemType golemType)
    {
        var shown = ObjectOf(golemType);
        Golem = shown == Simple ? GolemType.Simple : golemType;
        bool blue = MainColor.Color == MainColorType.Blue;
        foreach (var golem in (ReadOnlySpan<SceneObject>)[Simple, Acid, Frost, Gold, GolemsPack])
        {
            golem.SetActive(golem == shown);
            golem.Transform.GetChild(0).SceneObject.SetActive(blue);
            golem.Transform.GetChild(1).SceneObject.SetActive(!blue);
        }
    }

    private SceneObject ObjectOf(GolemType golemType) => golemType switch
    {
        GolemType.Acid => Acid,
        GolemType.Frost => Frost,
        GolemType.Gold => Gold,
        Pack => GolemsPack,
        _ => Simple,
    };
}
