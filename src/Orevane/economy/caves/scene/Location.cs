using Orevane.Engine.Animation;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Economy.Caves.Scene;

using Orevane.Economy.Caves.Crowd;

/// <summary>
/// One playfield of a size: the part that slides, the crowd, the wall's hit effects, the state's hit-point bar and
/// label, and the biome picture. Knows its random environment pieces and lets each pick again on request.
/// </summary>
public sealed class Location : Component
{
    private readonly List<EnvironmentObjectRandomActivator> _randomActivators = new();
    private bool _collected;

    public LocationSizeType Size { get; set; } = LocationSizeType.Small;

    /// <summary>The root that slides during cave changes and shifts.</summary>
    public Transform? ShiftElements { get; set; }

    public Crowd? Crowd { get; set; }

    public ParticleSystem? CritEffect { get; set; }

    public ParticleSystem? FrostEffect { get; set; }

    public ParticleSystem? SpikesEffect { get; set; }

    public ParticleSystem? ShatteringBlueEffect { get; set; }

    public ParticleSystem? ShatteringRedEffect { get; set; }

    public ParticleSystem? AcidEffect { get; set; }

    public ParticleSystem? WinEffect { get; set; }

    /// <summary>The green screen behind an acid strike; inactive until an effect shows it.</summary>
    public Animator? AcidBackScreen { get; set; }

    /// <summary>The bar of the state's progress: how much of the wall is broken.</summary>
    public StateHpBar? StateHpView { get; set; }

    /// <summary>Pops the bar when a wall breaks (trigger "Show").</summary>
    public Animator? StateHpAnim { get; set; }

    public TextRenderer? StateHpText { get; set; }

    /// <summary>The city being fought for, or the capital once the state is won.</summary>
    public TextRenderer? StateNameText { get; set; }

    public BiomeSetter? BiomeSetter { get; set; }

    /// <summary>The random environment pieces below this location.</summary>
    public IReadOnlyList<EnvironmentObjectRandomActivator> RandomActivators
    {
        get
        {
            Collect();
            return _randomActivators;
        }
    }

    /// <summary>Lets every random environment piece pick again.</summary>
    public void ApplyRandomEnvironment()
    {
        Collect();
        foreach (var activator in _randomActivators) activator.Activate();
    }

    /// <summary>Shows or hides the state label.</summary>
    public void SetLabelVisible(bool visible) => StateNameText?.SceneObject.SetActive(visible);

    // Gathered on first use rather than on waking: a location built under an active parent wakes before its pieces exist.
    private void Collect()
    {
        if (_collected) return;
        _collected = true;
        SceneObject.GetComponentsInChildren(_randomActivators, includeInactive: true);
    }
}
