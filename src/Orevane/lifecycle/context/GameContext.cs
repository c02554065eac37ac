namespace Orevane.Lifecycle.Context;

/// <summary>
/// The game context: moves the game from <see cref="GameState.IDLE"/> through play to <see cref="GameState.FINISH"/>.
/// Each move checks its source state, calls its hook, sets the new state, calls every registered listener of the
/// move in registration order and then raises its event. A move from a wrong state changes nothing and passes a
/// refusal text to <see cref="LogWarning"/>.
/// </summary>
public partial class GameContext : IGameContext
{
    private readonly ElementContext _elementContext;
    private readonly ServiceContext _serviceContext;

    public GameContext()
    {
        _elementContext = new ElementContext(this);
        _serviceContext = new ServiceContext();
    }

    public event Action? OnGameInitialized;

    public event Action? OnGameReady;

    public event Action? OnGameStarted;

    public event Action? OnGamePaused;

    public event Action? OnGameResumed;

    public event Action? OnGameFinished;

    public GameState State { get; private set; } = GameState.IDLE;

    public void InitGame()
    {
        if (State != GameState.IDLE)
        {
            LogWarning(string.Format("Can't initialize the game from the {0} state, ", State) + "only from IDLE");
            return;
        }
        OnInitGame();
        State = GameState.INIT;
        _elementContext.InitGame();
        OnGameInitialized?.Invoke();
    }

    /// <summary>
    /// <see cref="InitGame"/>, then <see cref="ReadyGame"/> and <see cref="StartGame"/>, with a step after each listener
    /// of the init and start broadcasts: the same calls in the same order, for a start spread over frames.
    /// </summary>
    public IEnumerable<float> RunInSteps()
    {
        int count = _elementContext.Count;
        if (State == GameState.IDLE)
        {
            OnInitGame();
            State = GameState.INIT;
            foreach (int i in _elementContext.InitGameInSteps()) yield return 0.5f * (i + 1) / Math.Max(1, count);
            OnGameInitialized?.Invoke();
        }
        else
        {
            InitGame();
        }
        ReadyGame();
        yield return 0.5f;
        if (State == GameState.READY)
        {
            OnStartGame();
            State = GameState.PLAY;
            foreach (int i in _elementContext.StartGameInSteps()) yield return 0.5f + 0.5f * (i + 1) / Math.Max(1, count);
            OnGameStarted?.Invoke();
        }
        else
        {
            StartGame();
        }
    }

    public void ReadyGame()
    {
        if (State != GameState.INIT)
        {
            LogWarning(string.Format("Can't set ready the game from the {0} state, ", State) + "only from INIT");
            return;
        }
        OnReadyGame();
        State = GameState.READY;
        _elementContext.ReadyGame();
        OnGameReady?.Invoke();
    }

    public void StartGame()
    {
        if (State != GameState.READY)
        {
            LogWarning(string.Format("Can't start the game from the {0} state, ", State) + "only from READY");
            return;
        }
        OnStartGame();
        State = GameState.PLAY;
        _elementContext.StartGame();
        OnGameStarted?.Invoke();
    }

    public void PauseGame()
    {
        if (State != GameState.PLAY)
        {
            LogWarning(string.Format("Can't pause the game from the {0} state, ", State) + "only from PLAY");
            return;
        }
        OnPauseGame();
        State = GameState.PAUSE;
        _elementContext.PauseGame();
        OnGamePaused?.Invoke();
    }

    public void ResumeGame()
    {
        if (State != GameState.PAUSE)
        {
            LogWarning(string.Format("Can't resume the game from the {0} state, ", State) + "only from PAUSE");
            return;
        }
        OnResumeGame();
        State = GameState.PLAY;
        _elementContext.ResumeGame();
        OnGameResumed?.Invoke();
    }

    public void FinishGame()
    {
        if (State is not (GameState.PLAY or GameState.PAUSE))
        {
            LogWarning(string.Format("Can't finish the game from the {0} state, ", State) + "only from PLAY or PAUSE");
            return;
        }
        OnFinishGame();
        State = GameState.FINISH;
        _elementContext.FinishGame();
        OnGameFinished?.Invoke();
    }

    protected virtual void OnInitGame() { }

    protected virtual void OnReadyGame() { }

    protected virtual void OnStartGame() { }

    protected virtual void OnPauseGame() { }

    protected virtual void OnResumeGame() { }

    protected virtual void OnFinishGame() { }
}
