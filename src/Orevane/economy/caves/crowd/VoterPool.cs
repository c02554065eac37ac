using System.Numerics;
using Orevane.Engine.Scene;

namespace Orevane.Economy.Caves.Crowd;

/// <summary>
/// The voters every crowd of a scene shares: 31 rows of 33, made once by the first crowd that needs them, each with
/// its place on the grid and its grid neighbours. Only one location shows at a time, so the crowd being built takes
/// the voters under its own container.
/// </summary>
public sealed class VoterPool
{
    public const int Rows = 31;
    public const int Columns = 33;
    public const int Capacity = Rows * Columns;

    private readonly List<Voter> _voters = new(Capacity);
    private readonly Voter?[,] _grid = new Voter?[Rows, Columns];

    /// <summary>Every voter by running number (empty until made, and again once a crowd is destroyed).</summary>
    public IReadOnlyList<Voter> Voters => _voters;

    public bool IsCreated => _voters.Count == Capacity;

    /// <summary>The container the voters are under now.</summary>
    public SceneObject? Container { get; private set; }

    public Voter this[int row, int column] =>
        _grid[row, column] ?? throw new InvalidOperationException("The voters have not been made yet.");

    /// <summary>The grid place of voter <paramref name="number"/>: 2 units between columns, 2.1 between rows, centred across.</summary>
    public static Vector3 BasePosition(int number) =>
        new(2f * (number % Columns) - 32f, 5f - 2.1f * (number / Columns), 0f);

    /// <summary>Makes every voter with <paramref name="template"/> under <paramref name="container"/>, inactive, and links the neighbours.</summary>
    public void Create(Func<SceneObject, string, Voter> template, SceneObject container)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(container);
        Clear();
        Container = container;
        for (int n = 0; n < Capacity; n++)
        {
            var voter = template(container, "voter_" + n);
            voter.SceneObject.SetActive(false);
            voter.BasePos = BasePosition(n);
            voter.Transform.LocalPosition = voter.BasePos;
            _voters.Add(voter);
            _grid[n / Columns, n % Columns] = voter;
        }
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                var neighbors = _grid[row, column]!.Neighbors;
                neighbors.Clear();
                if (row > 0) neighbors.Add(_grid[row - 1, column]!);
                if (row < Rows - 1) neighbors.Add(_grid[row + 1, column]!);
                if (column > 0) neighbors.Add(_grid[row, column - 1]!);
                if (column < Columns - 1) neighbors.Add(_grid[row, column + 1]!);
            }
        }
    }

    /// <summary>Moves every voter under <paramref name="container"/> (a no-op when they are there already).</summary>
    public void MoveTo(SceneObject container)
    {
        if (Container == container) return;
        Container = container;
        for (int i = 0; i < _voters.Count; i++) _voters[i].Transform.SetParent(container.Transform, keepWorld: false);
    }

    /// <summary>Forgets the voters (their objects go with the scene).</summary>
    public void Clear()
    {
        _voters.Clear();
        Array.Clear(_grid);
        Container = null;
    }
}
