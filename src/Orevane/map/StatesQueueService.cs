using System.Globalization;
using Orevane.Lifecycle.Startup;
using Orevane.Save;

namespace Orevane.Map;

/// <summary>
/// The campaign's order of states and their scores: position p belongs to the cave numbered p + 1. Built once from the
/// candidate colour (blue "s1" … "s50", red "s50" … "s1"), saved from its first change on, and never rebuilt while
/// a saved queue exists.
/// </summary>
public sealed class StatesQueueService
{
    /// <summary>The number of map states.</summary>
    public const int StatesCount = 50;

    /// <summary>Cities to win for a state to be won.</summary>
    public const int CitiesPerState = 10;

    private readonly GeneralSaveProfile _generalSaveProfile;
    private List<StateQueueElement>? _states;

    public StatesQueueService(GeneralSaveProfile generalSaveProfile) => _generalSaveProfile = generalSaveProfile;

    /// <summary>The queue: the saved one, else built for the current candidate colour (not saved until it changes). Setting it saves it.</summary>
    public List<StateQueueElement> States
    {
        get => _states ??= Load();
        set
        {
            _states = value;
            Save();
        }
    }

    /// <summary>The element of <paramref name="id"/>, or null when the queue has no such state.</summary>
    public StateQueueElement? GetStateByID(string id)
    {
        foreach (var state in States)
        {
            if (state.ID == id) return state;
        }
        return null;
    }

    /// <summary>The score of <paramref name="id"/>; 0 for a state not in the queue.</summary>
    public int GetScoreByID(string id) => GetStateByID(id)?.Score ?? 0;

    /// <summary>The score of the state numbered <paramref name="number"/> ("s" + number), wherever it stands in the queue.</summary>
    public int GetScoreByIndex(int number) => GetScoreByID("s" + number.ToString(CultureInfo.InvariantCulture));

    /// <summary>Adds one broken wall to the state's score and saves the queue at once; an unknown state changes nothing.</summary>
    public void Increase(string id)
    {
        var state = GetStateByID(id);
        if (state is null) return;
        if (state.Score < int.MaxValue) state.Score++;
        Save();
    }

    /// <summary>
    /// Moves the state to position <paramref name="index"/> (kept within the queue), shifting those between one place,
    /// and saves the queue; an unknown state changes nothing.
    /// </summary>
    public void SetNewPosition(string id, int index)
    {
        var states = States;
        var state = GetStateByID(id);
        if (state is null) return;
        states.Remove(state);
        states.Insert(Math.Clamp(index, 0, states.Count), state);
        Save();
    }

    private List<StateQueueElement> Load()
    {
        var saved = _generalSaveProfile.StatesQueue;
        return saved.Count > 0 ? saved : Build(MainColor.Color);
    }

    private static List<StateQueueElement> Build(MainColorType color)
    {
        var states = new List<StateQueueElement>(StatesCount);
        for (int i = 0; i < StatesCount; i++)
        {
            int number = color == MainColorType.Blue ? i + 1 : StatesCount - i;
            states.Add(new StateQueueElement { ID = "s" + number.ToString(CultureInfo.InvariantCulture) });
        }
        return states;
    }

    private void Save() => _generalSaveProfile.StatesQueue = _states!;
}
