namespace Orevane.Engine.Scene;

/// <summary>The root objects of a host and the objects waiting to be destroyed at the end of the frame.</summary>
public sealed class World
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _toDestroy = new();
    private readonly List<Component> _structureSleepers = new();
    private readonly List<Component> _waking = new();

    /// <summary>
    /// Counts changes to the hierarchy: activity, parents and sibling order, components added, enabled or destroyed,
    /// and what canvas groups, masks and graphics impose. A canvas keeps its drawing list while this stands still, so
    /// that the pointer's hit test and the drawing share one walk of the interface tree.
    /// </summary>
    internal long Version { get; private set; }

    internal void Touch() => Version++;

    /// <summary>Counts moves: transforms and interface rects. A canvas checks only the few rects its list depends on.</summary>
    internal long LayoutVersion { get; private set; }

    internal void TouchLayout() => LayoutVersion++;

    /// <summary>
    /// Counts the rarer changes of structure alone: parents, components added, enabled or destroyed, and the canvas
    /// groups' flags. A control keeps what the groups above it allow while this stands still.
    /// </summary>
    internal long StructureVersion { get; private set; }

    /// <summary>A change of structure, which is also a change for the drawing lists.</summary>
    internal void TouchStructure()
    {
        Version++;
        StructureVersion++;
        if (_structureSleepers.Count > 0) WakeStructureSleepers();
    }

    /// <summary>Wakes the update of <paramref name="component"/> at the next change of structure.</summary>
    internal void WakeOnStructureChange(Component component) => _structureSleepers.Add(component);

    private void WakeStructureSleepers()
    {
        // A woken update may fall asleep again at once (inside this call, through what it is told), so it is woken from
        // a copy and may join the next list.
        _waking.AddRange(_structureSleepers);
        _structureSleepers.Clear();
        foreach (var c in _waking) c.StructureChanged();
        _waking.Clear();
    }

    /// <summary>Root objects in creation order, including ones kept across scene loads.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Finds the first active object with this name anywhere in the world.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of <typeparamref name="T"/> on active objects, in hierarchy order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var result = new List<T>();
        foreach (var root in _roots) root.GetComponentsInChildren(result);
        return result;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal void ScheduleDestroy(SceneObject obj) => _toDestroy.Add(obj);

    /// <summary>Destroys every root not kept across loads (they get their destroy callbacks now).</summary>
    internal void DestroyForSceneLoad()
    {
        foreach (var root in _roots.ToArray())
        {
            if (!root.KeepAcrossLoads) root.Destroy();
        }
        FlushDestroys();
    }

    /// <summary>Runs the destroy callbacks of everything destroyed this frame, including what those callbacks destroy.</summary>
    internal void FlushDestroys()
    {
        while (_toDestroy.Count > 0)
        {
            var obj = _toDestroy[0];
            _toDestroy.RemoveAt(0);
            if (obj.Transform.Parent is { } parent && parent.SceneObject.IsDestroyed && _toDestroy.Contains(parent.SceneObject))
            {
                continue; // the parent's teardown covers it
            }
            obj.FinalizeDestroy();
            _roots.Remove(obj);
        }
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn(child.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }
}
