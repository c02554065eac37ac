namespace Orevane.Mining.Strikes;

/// <summary>The spikes that keep the pickaxe from glancing off while they last.</summary>
public interface IWallSpikesEffectComponent
{
    void ShowEffect(float duration);
}
