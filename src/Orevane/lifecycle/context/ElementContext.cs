using Orevane.Lifecycle.Groups;

namespace Orevane.Lifecycle.Context;

/// <summary>
/// The registered elements of one game context: an identity set enumerated in registration order, where an element
/// registered after an unregistration takes the most recently vacated position. Broadcasts walk a snapshot kept in
/// one reused list, so they allocate nothing; a broadcast started by a listener stacks its snapshot behind the
/// running one instead of overwriting it.
/// </summary>
public sealed class ElementContext
{
    private readonly IGameContext _gameContext;
    private readonly List<IGameElement?> _slots = new();
    private readonly Dictionary<IGameElement, int> _positions = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<int> _vacated = new();
    private readonly List<IGameElement> _cache = new();
    private readonly List<IGameElement> _added = new();

    public ElementContext(IGameContext gameContext) => _gameContext = gameContext;

    /// <summary>Elements registered now.</summary>
    public int Count => _positions.Count;

    /// <summary>Registers the element (a group: each member) and activates every newly registered one, in order.</summary>
    public void AddElement(IGameElement? element)
    {
        if (element is null) return;
        // Registrations made by an activation stack their new elements behind this call's, like broadcasts.
        int start = _added.Count;
        try
        {
            AddRecursively(element, _added);
            int end = _added.Count;
            for (int i = start; i < end; i++) TryActivateElement(_added[i]);
        }
        finally
        {
            _added.RemoveRange(start, _added.Count - start);
        }
    }

    public void RemoveElement(IGameElement? element)
    {
        if (element is null) return;
        RemoveRecursively(element);
    }

    public void InitGame() => Broadcast<IGameInitElement>(static (e, c) => e.InitGame(c));

    /// <summary>The init broadcast one listener at a time, over the elements registered when it begins.</summary>
    public IEnumerable<int> InitGameInSteps() => BroadcastInSteps<IGameInitElement>(static (e, c) => e.InitGame(c));

    /// <summary>The start broadcast one listener at a time, over the elements registered when it begins.</summary>
    public IEnumerable<int> StartGameInSteps() => BroadcastInSteps<IGameStartElement>(static (e, c) => e.StartGame(c));

    public void ReadyGame() => Broadcast<IGameReadyElement>(static (e, c) => e.ReadyGame(c));

    public void StartGame() => Broadcast<IGameStartElement>(static (e, c) => e.StartGame(c));

    public void PauseGame() => Broadcast<IGamePauseElement>(static (e, c) => e.PauseGame(c));

    public void ResumeGame() => Broadcast<IGameResumeElement>(static (e, c) => e.ResumeGame(c));

    public void FinishGame() => Broadcast<IGameFinishElement>(static (e, c) => e.FinishGame(c));

    /// <summary>Expands groups; adds leaves to the set and, when they were not in it yet, to <paramref name="addedElements"/>.</summary>
    private void AddRecursively(IGameElement element, List<IGameElement> addedElements)
    {
        if (element is IGameElementGroup group)
        {
            foreach (var member in group.GetElements()) AddRecursively(member, addedElements);
            return;
        }
        if (_positions.ContainsKey(element)) return;
        int position;
        if (_vacated.TryPop(out position))
        {
            _slots[position] = element;
        }
        else
        {
            position = _slots.Count;
            _slots.Add(element);
        }
        _positions.Add(element, position);
        addedElements.Add(element);
    }

    /// <summary>Expands groups; removes leaves from the set and detaches them, members or not.</summary>
    private void RemoveRecursively(IGameElement element)
    {
        if (element is IGameElementGroup group)
        {
            foreach (var member in group.GetElements()) RemoveRecursively(member);
            return;
        }
        if (_positions.Remove(element, out int position))
        {
            _slots[position] = null;
            _vacated.Push(position);
        }
        if (element is IGameDetachElement detach) detach.DetachGame(_gameContext);
    }

    /// <summary>Brings a newly registered element up to the current state: attach, then init, ready, start and pause as reached.</summary>
    private void TryActivateElement(IGameElement element)
    {
        if (element is IGameAttachElement attach) attach.AttachGame(_gameContext);
        var state = _gameContext.State;
        if (state is GameState.IDLE or GameState.FINISH) return;
        if (element is IGameInitElement init) init.InitGame(_gameContext);
        if (state >= GameState.READY && element is IGameReadyElement ready) ready.ReadyGame(_gameContext);
        if (state >= GameState.PLAY && element is IGameStartElement play) play.StartGame(_gameContext);
        if (state == GameState.PAUSE && element is IGamePauseElement pause) pause.PauseGame(_gameContext);
    }

    /// <summary>
    /// Calls every element of a snapshot that listens for the move. The snapshot is appended to the reused list
    /// behind any snapshot still being walked, and dropped again however the walk ends.
    /// </summary>
    private IEnumerable<int> BroadcastInSteps<TListener>(Action<TListener, IGameContext> call)
        where TListener : class
    {
        var snapshot = new List<IGameElement>();
        foreach (var element in _slots)
        {
            if (element is not null) snapshot.Add(element);
        }
        for (int i = 0; i < snapshot.Count; i++)
        {
            if (snapshot[i] is not TListener listener) continue;
            call(listener, _gameContext);
            yield return i;
        }
    }

    private void Broadcast<TListener>(Action<TListener, IGameContext> call)
        where TListener : class
    {
        int start = _cache.Count;
        foreach (var element in _slots)
        {
            if (element is not null) _cache.Add(element);
        }
        int end = _cache.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                if (_cache[i] is TListener listener) call(listener, _gameContext);
            }
        }
        finally
        {
            _cache.RemoveRange(start, _cache.Count - start);
        }
    }
}
