using System.Globalization;
using System.Numerics;
using Orevane.Core;
using Orevane.Economy;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;

namespace Orevane.Map.Scene;

/// <summary>
/// One state on the map: its shapes coloured by status, its name and city progress, and the pulsing badge of the income
/// waiting there. A collected badge stays hidden for five seconds.
/// </summary>
public sealed class StateOnMap : Component
{
    public const float BadgeHiddenSeconds = 5f;
    public const int BaseOrder = 0;
    public const int CurrentOrder = 1;
    public const int HighlightOrder = 2;
    public const float PulseOutSeconds = 0.6f;
    public const float PulseBackSeconds = 0.4f;

    private readonly List<ShapeRenderer> _meshes = new();
    private readonly List<Renderer> _badgeRenderers = new();
    private StatusType _status = StatusType.locked;
    private double _badgeHiddenUntil = double.NegativeInfinity;
    private bool _incomeTextStale;

    public string ID { get; set; } = "";

    /// <summary>The object whose children carry the state's shapes.</summary>
    public SceneObject MeshContainer { get; set; } = null!;

    public TextRenderer? NameText { get; set; }

    public TextRenderer? ScoreText { get; set; }

    public SceneObject? IncomeBadge { get; set; }

    public TextRenderer? IncomeText { get; set; }

    /// <summary>The part of the badge that pulses (the badge itself when not set); the badge's own scale is left to the layout.</summary>
    public SceneObject? BadgePulse { get; set; }

    /// <summary>The badge's size in map units at scale 1.</summary>
    public Vector2 BadgeSize { get; set; }

    /// <summary>The line height of the badge's amount in map units at scale 1.</summary>
    public float BadgeTextSize { get; set; }

    /// <summary>Where the badge sits when nothing crowds it, relative to its parent.</summary>
    public Vector3 BadgeRest { get; private set; }

    /// <summary>Another badge already takes the badge's place on screen, so it is not drawn (zoom in to see it).</summary>
    public bool BadgeCrowded { get; private set; }

    /// <summary>Shown only while locked.</summary>
    public SceneObject? LockedView { get; set; }

    /// <summary>Shown while reached or won (the name).</summary>
    public SceneObject? UnlockedView { get; set; }

    /// <summary>Shown only once the state is won.</summary>
    public SceneObject? DoneView { get; set; }

    /// <summary>The city progress, hidden once the state is won.</summary>
    public SceneObject? InProgressView { get; set; }

    public StateInfoData? Info { get; private set; }

    public InfiniteNumber Income { get; private set; } = InfiniteNumber.Zero;

    public bool IsCurrent { get; private set; }

    public StatusType Status => _status;

    public IReadOnlyList<ShapeRenderer> Meshes => _meshes;

    /// <summary>The box of the first (largest) shape in world space: what the camera frames.</summary>
    public RectF FocusBounds
    {
        get
        {
            if (_meshes.Count == 0) return default;
            var local = _meshes[0].LocalBounds;
            var p = _meshes[0].Transform.Position;
            return new RectF(local.X + p.X, local.Y + p.Y, local.Width, local.Height);
        }
    }

    /// <summary>Whether the badge shows gold to collect.</summary>
    public bool HasIncome => Amounts.IsAboveZero(Income) && (IncomeBadge?.ActiveSelf ?? false) && !BadgeCrowded;

    private double Now => Host.Time.GameSeconds;

    protected override void Awake()
    {
        MeshContainer.GetComponentsInChildren(_meshes);
        foreach (var mesh in _meshes)
        {
            mesh.OutlineWidth = 1.5f;
            mesh.OutlineColor = MapPalette.BaseOutline;
        }
        if (IncomeBadge is { } badge)
        {
            BadgeRest = badge.Transform.LocalPosition;
            badge.GetComponentsInChildren(_badgeRenderers, includeInactive: true);
        }
    }

    protected override void Start()
    {
        if ((BadgePulse ?? IncomeBadge) is not { } badge) return;
        var rest = badge.Transform.LocalScale;
        // A slow swell and a quicker settle, so the badge seems to breathe.
        Host.Tweens.Sequence()
            .Append(badge.Transform.ScaleTo(new Vector3(rest.X * 1.05f, rest.Y * 0.95f, rest.Z), PulseOutSeconds).SetEase(Ease.InOutSine))
            .Append(badge.Transform.ScaleTo(rest, PulseBackSeconds).SetEase(Ease.InOutSine))
            .SetLoops(-1)
            .SetTarget(badge.Transform);
    }

    public void InjectInfo(StateInfoData info) => Info = info;

    public void InjectStatus(StatesMapStatusDto.Entry status)
    {
        IsCurrent = false;
        Deselect();
        _status = status.Type;
        switch (status.Type)
        {
            case StatusType.locked:
                Fill(MapPalette.Locked(status.ColorID));
                break;
            case StatusType.unlocked:
                Fill(MapPalette.Unlocked);
                break;
            case StatusType.selected:
                SetAsCurrent();
                Fill(MapPalette.Selected);
                break;
            case StatusType.highlighted:
                Highlight();
                break;
            case StatusType.completed:
                Fill(MapPalette.Completed);
                break;
        }
        bool locked = status.Type == StatusType.locked;
        bool completed = status.Type == StatusType.completed;
        if (NameText is { } name) name.Text = locked ? "" : Info?.Name ?? "";
        if (ScoreText is { } score)
        {
            score.Text = locked || completed ? "" : (Math.Min(status.Score, 9) + 1).ToString(CultureInfo.InvariantCulture) + "/10";
            score.SceneObject.SetActive(!completed);
        }
        LockedView?.SetActive(locked);
        UnlockedView?.SetActive(!locked);
        InProgressView?.SetActive(!completed);
        DoneView?.SetActive(completed);
    }

    public void InjectIncome(InfiniteNumber amount)
    {
        Income = amount;
        bool show = Now >= _badgeHiddenUntil && Amounts.IsAboveZero(amount);
        // Income arrives every frame, also while the map is hidden; the text follows once the state is drawn again.
        _incomeTextStale = show && !SceneObject.ActiveInHierarchy;
        if (show && !_incomeTextStale && IncomeText is { } text) NumberText.Show(text, amount);
        IncomeBadge?.SetActive(show);
    }

    /// <summary>Draws the badge or leaves it out while another badge takes its place.</summary>
    public void SetBadgeCrowded(bool crowded)
    {
        if (crowded == BadgeCrowded) return;
        BadgeCrowded = crowded;
        foreach (var renderer in _badgeRenderers) renderer.Enabled = !crowded;
    }

    public void HideIncomeOnTime()
    {
        _badgeHiddenUntil = Now + BadgeHiddenSeconds;
        IncomeBadge?.SetActive(false);
    }

    protected override void Update()
    {
        if (_incomeTextStale && IncomeBadge is { ActiveSelf: true } && IncomeText is { } stale) NumberText.Show(stale, Income);
        _incomeTextStale = false;
        // The badge comes back by itself when its hidden period ends with gold still waiting.
        if (IncomeBadge is { ActiveSelf: false } badge && Now >= _badgeHiddenUntil && Amounts.IsAboveZero(Income))
        {
            if (IncomeText is { } text) NumberText.Show(text, Income);
            badge.SetActive(true);
        }
    }

    public void Highlight()
    {
        if (IsCurrent) return;
        Outline(MapPalette.SelectedOutline, HighlightOrder, 3f);
    }

    public void Deselect()
    {
        if (IsCurrent) return;
        Outline(MapPalette.BaseOutline, BaseOrder, 1.5f);
    }

    public void SetAsCurrent()
    {
        IsCurrent = true;
        Outline(MapPalette.CurrentOutline, CurrentOrder, 3.5f);
    }

    private void Fill(Color color)
    {
        foreach (var mesh in _meshes) mesh.Color = color;
    }

    private void Outline(Color color, int order, float width)
    {
        foreach (var mesh in _meshes)
        {
            mesh.OutlineColor = color;
            mesh.OutlineWidth = width;
            mesh.SortingOrder = order;
        }
    }
}
