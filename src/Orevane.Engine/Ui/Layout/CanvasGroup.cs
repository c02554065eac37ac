using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Ui.Layout;

/// <summary>
/// Fades and locks a whole subtree of the interface: its alpha multiplies down the tree, and either flag switched off
/// here switches it off for every descendant, unless a group further down ignores its parent groups.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Buttons and other controls under this group react to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics under this group can be hit by the pointer (and so hide what is behind them from it).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts a fresh chain here: groups above this one do not count for this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups on <paramref name="obj"/> and above let controls there react to the pointer.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            bool stop = false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup group || !group.Enabled || group.IsDestroyed) continue;
                if (!group.Interactable) return false;
                stop |= group.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return true;
    }
}
