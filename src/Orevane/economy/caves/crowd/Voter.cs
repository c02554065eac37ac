using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;
using Orevane.Lifecycle.Startup;

namespace Orevane.Economy.Caves.Crowd;

/// <summary>
/// One figure of a crowd: neutral (gray), rival (the other side's colour) or agitated (the candidate's colour),
/// with hands up or down, a little animation and a cap the shattering strike puts on.
/// </summary>
public sealed class Voter : Component
{
    private readonly Action _handsDown;
    private readonly Action _actionEnded;
    private Sprite? _currentHandsUp;
    private Sprite? _currentHandsDown;
    private Sequence _action;

    public Voter()
    {
        _handsDown = HandsDown;
        _actionEnded = EndAction;
    }

    /// <summary>The voters next to this one on the grid: above, below, left, right (those that exist).</summary>
    public List<Voter> Neighbors { get; } = new(4);

    /// <summary>The place on the pool's grid, before a crowd's jitter.</summary>
    public Vector3 BasePos { get; set; }

    /// <summary>In the player's colour.</summary>
    public bool Agitated { get; private set; }

    /// <summary>In the rival colour.</summary>
    public bool Rivaled { get; private set; }

    public bool IsHandsUp { get; private set; }

    /// <summary>An action started by <see cref="DoAction"/> is still playing.</summary>
    public bool IsActionRunning { get; private set; }

    public VoterLook? Look { get; set; }

    /// <summary>The moving part of the figure: it rises and sways, the figure and the cap ride on it.</summary>
    public Transform? Anchor { get; set; }

    /// <summary>The anchor's local height at rest.</summary>
    public float AnchorRestY { get; set; }

    public SpriteRenderer? Figure { get; set; }

    public SpriteRenderer? Cap { get; set; }

    /// <summary>The drawing order of the figure and its cap.</summary>
    public int Layer { get; private set; }

    public void SetNeutralState()
    {
        Agitated = false;
        Rivaled = false;
        if (Look is { } look) ShowPictures(look.GrayHandsUp, look.GrayHandsDown);
    }

    public void SetRivalState()
    {
        Agitated = false;
        Rivaled = true;
        if (Look is { } look) ShowColour(look, candidate: false);
    }

    public void SetAgitateState()
    {
        Agitated = true;
        Rivaled = false;
        if (Look is { } look) ShowColour(look, candidate: true);
    }

    public void HandsUp()
    {
        IsHandsUp = true;
        ShowCurrentPicture();
    }

    public void HandsDown()
    {
        IsHandsUp = false;
        ShowCurrentPicture();
    }

    /// <summary>A cheer when agitated, a sway otherwise; ignored while the previous action plays.</summary>
    public void DoAction()
    {
        if (IsActionRunning || Anchor is not { } anchor) return;
        IsActionRunning = true;
        ResetAnchor(anchor);
        var sequence = Host.Tweens.Sequence();
        if (Agitated)
        {
            HandsUp();
            sequence.Append(anchor.LocalMoveToY(AnchorRestY + 0.4f, 0.25f).SetEase(Ease.OutQuad))
                .Append(anchor.LocalMoveToY(AnchorRestY, 0.25f).SetEase(Ease.InQuad))
                .AppendCallback(_handsDown)
                .AppendInterval(0.25f)
                .AppendCallback(_actionEnded);
        }
        else
        {
            sequence.Append(anchor.LocalRotateTo(-2f, 0.3f).SetEase(Ease.InOutSine))
                .Append(anchor.LocalRotateTo(2f, 0.6f).SetEase(Ease.InOutSine))
                .Append(anchor.LocalRotateTo(0f, 0.3f).SetEase(Ease.InOutSine))
                .AppendCallback(_actionEnded);
        }
        _action = sequence.SetTarget(anchor);
    }

    /// <summary>Cancels the action, puts the figure back at rest with its hands down, takes the cap off, neutral.</summary>
    public void Stop()
    {
        _action.Kill();
        IsActionRunning = false;
        if (Anchor is { } anchor) ResetAnchor(anchor);
        HideCap();
        IsHandsUp = false;
        SetNeutralState();
    }

    /// <summary>Puts on the cap of the candidate's colour, tilted a few degrees at random.</summary>
    public void ShowCap()
    {
        if (Cap is not { } cap || Look is not { } look) return;
        cap.Sprite = MainColor.Color == MainColorType.Red ? look.RedCap : look.BlueCap;
        cap.SortingOrder = Layer;
        cap.Transform.LocalEulerAngles = new Vector3(0f, 0f, Host.Random.Range(-8, 8));
        cap.SceneObject.SetActive(true);
    }

    public void HideCap() => Cap?.SceneObject.SetActive(false);

    /// <summary>Sets the drawing order of the figure and its cap (higher is in front).</summary>
    public void SetLayer(int order)
    {
        Layer = order;
        if (Figure is { } figure) figure.SortingOrder = order;
        if (Cap is { } cap) cap.SortingOrder = order;
    }

    private void ShowColour(VoterLook look, bool candidate)
    {
        bool red = (MainColor.Color == MainColorType.Red) == candidate;
        if (red) ShowPictures(look.RedHandsUp, look.RedHandsDown);
        else ShowPictures(look.BlueHandsUp, look.BlueHandsDown);
    }

    private void ShowPictures(Sprite handsUp, Sprite handsDown)
    {
        _currentHandsUp = handsUp;
        _currentHandsDown = handsDown;
        ShowCurrentPicture();
    }

    private void ShowCurrentPicture()
    {
        if (Figure is { } figure) figure.Sprite = IsHandsUp ? _currentHandsUp : _currentHandsDown;
    }

    private void ResetAnchor(Transform anchor)
    {
        anchor.LocalPosition = new Vector3(0f, AnchorRestY, 0f);
        anchor.LocalEulerAngles = Vector3.Zero;
    }

    private void EndAction() => IsActionRunning = false;
}
