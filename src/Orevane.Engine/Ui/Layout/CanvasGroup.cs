using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Ui.Layout;

/// <summary>
/// Fades and locks a whole subtree of the interface: its alpha multiplies down the tree, and either flag switched off
/// here switches it off for every descendant, unless a group further down ignores its parent groups.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    public float Alpha
    {
        get => _alpha;
        set
        {
            if (_alpha.Equals(value)) return;
            _alpha = value;
            Changed();
        }
    }

    /// <summary>Buttons and other controls under this group react to the pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            Changed(structure: true);
        }
    }

    /// <summary>Graphics under this group can be hit by the pointer (and so hide what is behind them from it).</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (_blocksRaycasts == value) return;
            _blocksRaycasts = value;
            Changed();
        }
    }

    /// <summary>Starts a fresh chain here: groups above this one do not count for this subtree.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups == value) return;
            _ignoreParentGroups = value;
            Changed(structure: true);
        }
    }

    private void Changed(bool structure = false)
    {
        if (SceneObject is null) return;
        if (structure) Host.World.TouchStructure();
        else Host.World.Touch();
    }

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
