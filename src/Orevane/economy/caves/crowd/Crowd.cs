using System.Collections;
using System.Numerics;
using Orevane.Engine.Scene;

namespace Orevane.Economy.Caves.Crowd;

/// <summary>
/// The crowd of voters in front of a location's wall. A share of it wears the rival colour; as the wall loses hit
/// points voters turn to the candidate's colour, spreading from a few epicentres to their neighbours, and when the
/// wall heals they turn back one at a time. Meanwhile random voters sway or cheer.
/// </summary>
public sealed class Crowd : Component
{
    private readonly List<Voter> _voters = new(VoterPool.Capacity);
    private readonly List<Voter> _voterEpicenters = new(VoterPool.Capacity);
    private readonly List<Voter> _voterHasColor = new(VoterPool.Capacity);
    private readonly WaitInstruction _noWait = Wait.Seconds(0f);
    private readonly WaitInstruction _shortWait = Wait.Seconds(0.025f);
    private Routine? _routine;
    private bool _generated;

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    public float RivalPercent { get; private set; }

    /// <summary>Columns × rows of the current crowd.</summary>
    public int Quantity { get; private set; }

    /// <summary>1 − the wall's hit-point fraction, as last received.</summary>
    public float CaptivateValue { get; private set; }

    /// <summary>The active voters of the current crowd.</summary>
    public IReadOnlyList<Voter> Voters => _voters;

    /// <summary>Voters the candidate's colour spreads from.</summary>
    public IReadOnlyList<Voter> VoterEpicenters => _voterEpicenters;

    /// <summary>Voters in the candidate's colour.</summary>
    public IReadOnlyList<Voter> VoterHasColor => _voterHasColor;

    /// <summary>The voters shared with the other locations' crowds; a crowd without one makes its own.</summary>
    public VoterPool? Pool { get; set; }

    /// <summary>The parent of the voters; the crowd moves it to the height of the location's size.</summary>
    public SceneObject? VotersContainer { get; set; }

    /// <summary>Makes one voter under a parent with a name.</summary>
    public Func<SceneObject, string, Voter>? VoterTemplate { get; set; }

    /// <summary>Builds the crowd of a location: <paramref name="columns"/> × <paramref name="rows"/> voters from the top row, centred, with a rival share.</summary>
    public void GenerateCrowd(LocationSizeType locationSizeType, int columns, int rows, float rivalPercent)
    {
        // The grid is the limit; designer data is expected to stay inside it.
        columns = Math.Clamp(columns, 0, VoterPool.Columns);
        rows = Math.Clamp(rows, 0, VoterPool.Rows);
        Columns = columns;
        Rows = rows;
        RivalPercent = rivalPercent;
        var pool = EnsurePool();
        var container = Container;
        pool.MoveTo(container);
        var voters = pool.Voters;
        for (int i = 0; i < voters.Count; i++)
        {
            voters[i].SceneObject.SetActive(false);
            voters[i].Stop();
        }
        _voters.Clear();
        _voterEpicenters.Clear();
        _voterHasColor.Clear();

        float y = locationSizeType switch
        {
            LocationSizeType.Small => -2.75f,
            LocationSizeType.Medium => -4.75f,
            _ => -11f,
        };
        container.Transform.LocalPosition = new Vector3(0f, y, 0f);
        float jitter = locationSizeType is LocationSizeType.Small or LocationSizeType.Medium ? 0.5f : 0.8f;

        Quantity = columns * rows;
        int first = 16 - columns / 2;
        var random = Host.Random;
        for (int row = 0; row < rows; row++)
        {
            for (int column = first; column < first + columns; column++)
            {
                var voter = pool[row, column];
                voter.SceneObject.SetActive(true);
                float a = random.Range(-jitter, jitter);
                float b = random.Range(-jitter, jitter);
                var position = voter.BasePos + new Vector3(a, b, 0f);
                voter.Transform.LocalPosition = position;
                voter.SetLayer((int)(-10f * position.Y));
                voter.SetNeutralState();
                _voters.Add(voter);
            }
        }

        int rivals = (int)MathF.Ceiling(Quantity * rivalPercent);
        for (int i = 0; i < rivals && _voters.Count > 0; i++) _voters[random.Range(0, _voters.Count)].SetRivalState();

        _generated = true;
        RestartActions();
    }

    /// <summary>Whether <see cref="Captivate"/> with <paramref name="value"/> would change nothing now (and draw no random number).</summary>
    public bool IsSettledAt(float value)
    {
        if (float.IsNaN(value)) return true;
        if (CaptivateValue != 1f - value) return false;
        int target = (int)MathF.Round(Math.Clamp(1f - value, 0f, 1f) * Quantity, MidpointRounding.ToEven);
        int count = _voterHasColor.Count;
        if (count > 0 && target < count) return false;
        return target < 2 || count >= target;
    }

    /// <summary>Shows the wall's state: <paramref name="value"/> is its current hit points ÷ full hit points.</summary>
    public void Captivate(float value)
    {
        if (float.IsNaN(value)) return;
        CaptivateValue = 1f - value;
        int target = (int)MathF.Round(Math.Clamp(1f - value, 0f, 1f) * Quantity, MidpointRounding.ToEven);
        var random = Host.Random;

        // The wall healed: one voter turns back per call.
        if (_voterHasColor.Count > 0 && target < _voterHasColor.Count)
        {
            var voter = _voterHasColor[random.Range(0, _voterHasColor.Count)];
            voter.SetNeutralState();
            _voterEpicenters.Remove(voter);
            _voterHasColor.Remove(voter);
            return;
        }
        if (target < 2) return;
        // Already at the wall's share: starting another epicentre here would colour one voter too many, which the
        // next call would turn back again, so a steady wall would make the crowd flicker.
        if (_voterHasColor.Count >= target) return;

        int limit = Quantity > 100 ? 3 : Quantity <= 10 ? 1 : 2;
        if (_voterEpicenters.Count < limit)
        {
            int candidates = CountNotAgitated();
            if (candidates > 0) StartEpicenter(random.Range(0, candidates));
            return;
        }
        Spread(target);
    }

    protected override void OnEnable()
    {
        if (_generated) RestartActions();
    }

    protected override void OnDestroy() => Pool?.Clear();

    private SceneObject Container => VotersContainer ?? SceneObject;

    private VoterPool EnsurePool()
    {
        var pool = Pool ??= new VoterPool();
        if (!pool.IsCreated) pool.Create(VoterTemplate ?? throw new InvalidOperationException($"The crowd on '{Name}' has no voter template."), Container);
        return pool;
    }

    private int CountNotAgitated()
    {
        int count = 0;
        for (int i = 0; i < _voters.Count; i++)
        {
            if (!_voters[i].Agitated) count++;
        }
        return count;
    }

    /// <summary>Turns the <paramref name="index"/>-th voter that is not agitated yet into an epicentre.</summary>
    private void StartEpicenter(int index)
    {
        for (int i = 0; i < _voters.Count; i++)
        {
            var voter = _voters[i];
            if (voter.Agitated) continue;
            if (index-- > 0) continue;
            Agitate(voter);
            return;
        }
    }

    private void Spread(int target)
    {
        int index = 0;
        while (index < _voterEpicenters.Count && _voterHasColor.Count < target)
        {
            var neighbors = _voterEpicenters[index].Neighbors;
            int visited = 0;
            for (int i = 0; i < neighbors.Count && _voterHasColor.Count < target; i++)
            {
                var neighbor = neighbors[i];
                if (!neighbor.SceneObject.ActiveSelf) continue;
                visited++;
                if (!neighbor.Agitated) Agitate(neighbor);
            }
            // Every neighbour visited is in the colour now (they became epicentres themselves), so this one is done;
            // a voter with no neighbour in the crowd stays an epicentre.
            if (visited > 0) _voterEpicenters.RemoveAt(index);
            else index++;
        }
    }

    private void Agitate(Voter voter)
    {
        voter.SetAgitateState();
        voter.DoAction();
        _voterEpicenters.Add(voter);
        _voterHasColor.Add(voter);
    }

    private void RestartActions()
    {
        if (_routine is not null) StopRoutine(_routine);
        _routine = SceneObject.ActiveInHierarchy ? StartRoutine(RandomActions()) : null;
    }

    private IEnumerator RandomActions()
    {
        var random = Host.Random;
        while (true)
        {
            for (int i = 0; i < Quantity; i++)
            {
                if (_voters.Count > 0) _voters[random.Range(0, _voters.Count)].DoAction();
                if (random.Value < 0.25f) yield return random.Range(0, 2) == 0 ? _noWait : _shortWait;
                else yield return null;
            }
            yield return null;
        }
    }
}
